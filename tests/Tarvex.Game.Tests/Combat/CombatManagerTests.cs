/*
 * Exercises the combat manager on built units: whom a hit box reaches, what each victim receives,
 * when a hit may interrupt running skills, and how readiness, passive skills, enemy distance and
 * the helper components behave. Most tests place a hero and enemies through the shared fixture,
 * strike or call the manager, and read the recorded hits and health. The test framework creates
 * the class anew for each test, so fixture, units and scripted rolls start fresh, and Dispose
 * tears the fixture down afterwards.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat;

public sealed class CombatManagerTests : IDisposable
{
    /// <summary>
    /// Shared by all tests in the class, so a hit must not write to it: a changed damage or
    /// inflictor would leak into later tests.
    /// </summary>
    private static readonly DamageObject Jab = new() { data = { damage = 10f, focus = 5 }, collider = new DamageCollider(2f, 1f, 1f) };

    private readonly CombatFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_unit_with_two_colliders_in_the_box_is_hit_once()
    {
        var hero = _fixture.Hero();
        var enemy = _fixture.Enemy("enemy", new Vector3(1.2f, 0f, 0f));
        // Gives the enemy a second collider inside the box. Counting colliders instead of units
        // would list it twice and take 20 health, leaving 80 instead of 90.
        enemy.SceneObject.AddComponent<BoxCollider>();
        _fixture.Rolls.Add(99, 99);

        var targets = hero.Combat!.CheckForHit(Jab);

        Assert.Equal([enemy], targets);
        Assert.Single(CombatFixture.Received(enemy).Hits);
        Assert.Equal(90, CombatFixture.Health(enemy));
        Assert.Same(targets, hero.Combat.lastAttack.targets);
    }

    [Fact]
    public void The_attackers_own_collider_and_units_out_of_the_box_are_not_hit()
    {
        var hero = _fixture.Hero();
        hero.SceneObject.AddComponent<CapsuleCollider>();
        // Adds the hero's own layer to what he can hit, so the layer filter no longer hides his
        // colliders and the test shows that the attacker himself is left out.
        hero.HitLayerMask |= 1 << hero.SceneObject.Layer;
        // He faces +x from the origin, so this enemy is behind him at x -2, while the next is
        // within reach along x but 3 away in depth.
        var behind = _fixture.Enemy("behind", new Vector3(-2f, 0f, 0f));
        var farInDepth = _fixture.Enemy("far", new Vector3(1.2f, 0f, 3f));
        _fixture.Host.Log.StartCapture();

        Assert.Empty(hero.Combat!.CheckForHit(Jab));
        Assert.Empty(CombatFixture.Received(behind).Hits);
        Assert.Empty(CombatFixture.Received(farInDepth).Hits);
        Assert.Empty(hero.Combat.lastAttack.targets);
        Assert.Equal(0, CombatFixture.AttackPower(hero));
    }

    [Fact]
    public void Each_victim_gets_its_own_copy_with_the_senders_changes_and_the_authored_hit_stays()
    {
        // A crit chance of 100 with a crit value of 1 doubles the hit: 10 becomes 20 for both
        // victims.
        var hero = _fixture.Hero(new Stat(StatsUtility.CRIT_CHANCE, 100f), new Stat(StatsUtility.CRIT_VALUE, 1f));
        var first = _fixture.Enemy("first", new Vector3(1.2f, 0f, 0f));
        var second = _fixture.Enemy("second", new Vector3(1.5f, 0f, 0.5f));
        _fixture.Rolls.Add(0, 99);

        hero.Combat!.CheckForHit(Jab);

        var a = Assert.Single(CombatFixture.Received(first).Hits);
        var b = Assert.Single(CombatFixture.Received(second).Hits);
        Assert.NotSame(a, b);
        Assert.Equal((20f, true, hero), (a.data.damage, a.overridedData.isCrit, a.inflictor));
        Assert.Equal((20f, true, hero), (b.data.damage, b.overridedData.isCrit, b.inflictor));
        // The authored hit keeps 10 damage, no crit and no inflictor, so the senders' changes went
        // into the copies alone.
        Assert.Equal((10f, false, (AbstractUnit?)null), (Jab.data.damage, Jab.overridedData.isCrit, Jab.inflictor));
    }

    [Fact]
    public void A_unit_without_a_handler_chain_takes_nothing()
    {
        var hero = _fixture.Hero();
        // Removes the chain that would subtract health, so the 50 damage has nowhere to go and the
        // fixture's 100 health stays.
        hero.Combat!.SetDamageHandler(null);
        hero.TakeHit(new DamageObject { data = { damage = 50f } });
        Assert.Equal(100, CombatFixture.Health(hero));
    }

    /// <summary>
    /// A skill gives way when its break priority is not above the hit's. For 9, 3, 1 against 5, the
    /// 9 refuses, the 3 is interrupted and the search stops, so the 1 keeps running although it
    /// would also have given way. With nothing running the answer is true.
    /// </summary>
    public static TheoryData<int[], int, bool, bool[]> InterruptCases => new()
    {
        // break priorities of the running skills, the hit's priority, answer, which skills were interrupted
        { [], 5, true, [] },
        { [6], 5, false, [false] },
        { [5], 5, true, [true] },
        { [9, 3, 1], 5, true, [false, true, false] },
    };

    [Theory]
    [MemberData(nameof(InterruptCases))]
    public void A_hit_interrupts_the_first_running_skill_that_lets_it(int[] breakPriorities, int priority, bool expected, bool[] interrupted)
    {
        var hero = _fixture.Hero();
        var skills = breakPriorities.Select(p => new RecordingSkill { BreakPriority = p, Breakable = true, InterruptedAs = SkillStatus.Inactive }).ToList();
        var passive = new CountedPassives();
        hero.Combat!.Build(null!, new RecordingActiveSkills(skills), passive, null!, null!);
        Assert.Equal(expected, hero.Combat.CanInterrupt(priority));
        // An interrupted skill is set up to become Inactive, so any status other than Running
        // marks it as interrupted.
        Assert.Equal(interrupted, skills.Select(s => s.Status != SkillStatus.Running).ToArray());
    }

    /// <summary>
    /// Only the live unit in HIT changes, with one announcement. A dead one keeps its state, and
    /// one already idle must not announce idle again.
    /// </summary>
    [Theory]
    [InlineData(false, UNITSTATE.HIT, UNITSTATE.IDLE, 1)]
    [InlineData(true, UNITSTATE.HIT, UNITSTATE.HIT, 0)]
    [InlineData(false, UNITSTATE.IDLE, UNITSTATE.IDLE, 0)]
    public void Ready_returns_a_live_unit_to_idle(bool dead, UNITSTATE state, UNITSTATE after, int changes)
    {
        var hero = _fixture.Hero();
        hero.State!.State = state;
        hero.StatsManager!.IsDead = dead;
        var seen = 0;
        // Subscribed after the starting state is set, so the count covers only what Ready does.
        hero.State.SetState += _ => seen++;
        hero.Combat!.Ready();
        Assert.Equal((after, changes), (hero.State.State, seen));
    }

    [Fact]
    public void Passive_skills_tick_each_physics_step_only_while_the_unit_is_active()
    {
        var hero = _fixture.Hero();
        var passive = new CountedPassives();
        hero.Combat!.Build(null!, new RecordingActiveSkills(), passive, null!, null!);
        // The built hero is not active yet, so this step must leave the passives alone; the same
        // step counts once he is activated.
        _fixture.Host.StepFixed();
        Assert.Equal(0, passive.Ticks);
        hero.IsActive = true;
        _fixture.Host.StepFixed();
        Assert.Equal(1, passive.Ticks);
    }

    [Fact]
    public void The_hero_fights_the_active_enemies_and_feeds_skill_responses_to_the_buttons_while_enabled()
    {
        var hero = _fixture.Hero();
        var enemy = _fixture.Enemy("enemy", new Vector3(3f, 0f, 0f));
        var combat = (PlayerCombatManager)hero.Combat!;
        var mediator = new RecordingMediator();
        combat.Construct(mediator);

        Assert.Equal([enemy], combat.EnemyAround);
        combat.SkillInvoked(new InvokedSkillResponse());
        combat.Enabled = false;
        combat.SkillInvoked(new InvokedSkillResponse());
        combat.Enabled = true;
        combat.SkillInvoked(new InvokedSkillResponse());
        // Three responses were sent and the one sent while disabled is dropped, not held back:
        // replaying it on enabling would give 3.
        Assert.Equal(2, mediator.Responses);
    }

    [Theory]
    [InlineData(DIRECTION.Left, true)]
    [InlineData(DIRECTION.Right, false)]
    public void The_heros_distance_counts_only_enemies_he_faces(DIRECTION facing, bool facesThem)
    {
        // Facing Left means looking along +x here, towards both enemies; facing Right leaves none
        // in front, and the distance is then float.MaxValue.
        var hero = _fixture.Hero();
        ((PlayerMovement)hero.Movement!).currentDirection = facing;
        var ahead = _fixture.Enemy("ahead", new Vector3(3f, 0f, 0f));
        _fixture.Enemy("further", new Vector3(6f, 0f, 0f));

        // From capsule to capsule, to the nearer one.
        var expected = facesThem ? 3f - hero.CapsuleScaledRadius - ahead.CapsuleScaledRadius : float.MaxValue;
        // Guards the expected value: with zero radii the distance between centres would pass as
        // well, and the test would not show that the radii are subtracted.
        Assert.True(hero.CapsuleScaledRadius > 0f && ahead.CapsuleScaledRadius > 0f);
        Assert.Equal(expected, hero.Combat!.MinDistanceToTarget, 4);
    }

    [Fact]
    public void The_debug_sender_hits_its_unit_as_the_first_active_enemy_with_priority_10()
    {
        var victim = _fixture.Enemy("victim", Vector3.Zero);

        // Enemies register themselves when enabled; the victim leaves the registry so it starts empty.
        EnemyManager.RemoveEnemyFromList(victim);
        var debug = victim.SceneObject.AddComponent<SendDamage>();
        debug.damage.data.damage = 7f;
        // With no active enemy there is nobody to name as the attacker, so nothing is sent.
        debug.TrySendDamage();
        Assert.Empty(CombatFixture.Received(victim).Hits);

        var attacker = _fixture.Enemy("attacker", Vector3.One);
        debug.TrySendDamage();
        var hit = Assert.Single(CombatFixture.Received(victim).Hits);
        Assert.Equal((10, attacker, 7f), (hit.priority, (EnemyController?)hit.inflictor, hit.data.damage));
        // The priority of 10 is put on the hit that was sent, while the component's own damage
        // keeps its 0.
        Assert.Equal(0, debug.damage.priority);
    }

    [Fact]
    public void The_skill_helpers_are_found_or_added_once()
    {
        var hero = _fixture.Hero();
        var combat = hero.Combat!;
        Assert.Same(combat.Thrower, combat.Thrower);
        // Arguments are evaluated left to right, so the property has found or added the component
        // before GetComponent looks for it.
        Assert.Same(combat.MagicJump, hero.SceneObject.GetComponent<Tarvex.Game.Skills.Impl.Movement.MagicJumpController>());
        Assert.Same(combat.DamageViewer, hero.SceneObject.GetComponent<DamageViewUtility>());
        Assert.Same(hero, combat.DamageViewer.Unit);
    }

    private sealed class RecordingMediator : InputPopupViewMediator
    {
        public int Responses { get; private set; }

        public override void HandleResponse(InvokedSkillResponse response) => Responses++;
    }
}
