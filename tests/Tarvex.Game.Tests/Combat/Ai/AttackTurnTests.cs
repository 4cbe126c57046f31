/*
 * Exercises the static EnemyManager that shares attacks out among the enemies, with thugs and a
 * hero from EnemyAiFixture. An enemy first needs a slot under MaxAttackers and then the turn
 * itself, which is decided against the other enemies' priority, gap and readiness. CanStartAttack
 * chains these checks as a thug would, and the long simulation calls it in each fixed step. Other
 * tests cover how tactics spread on a hit, a change, the hero's death and his revival, and how
 * leaving the level changes an enemy's layer.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>The registry's attack turns: who may attack, how many engage at once, and how tactics travel.</summary>
public sealed class AttackTurnTests : IDisposable
{
    private readonly EnemyAiFixture _f = new();

    // The cap is the stages' and outlives a level, so a test that sets it puts the old one back.
    private readonly int _maxAttackers = EnemyManager.MaxAttackers;

    public void Dispose()
    {
        // MaxAttackers is static, so a value left behind would reach later tests.
        EnemyManager.MaxAttackers = _maxAttackers;
        _f.Dispose();
    }

    // The hero's and the enemies' capsules are 0.3 wide each: an enemy at x has a collider gap of |x| - 0.6.
    public static TheoryData<string, int, float, int, float, Action<EnemyController, float>?, bool> Turns => new()
    {
        { "equal priority, the other nearer", 1, 2.1f, 1, 1.6f, null, false },
        { "equal priority, the other farther", 1, 1.6f, 1, 2.1f, null, true },
        { "equal priority and gap, on either side", 1, 1.6f, 1, -1.6f, null, true },
        { "the other's priority higher though farther", 1, 1.6f, 2, 2.1f, null, false },
        { "the other's priority lower though nearer", 2, 2.1f, 1, 1.6f, null, true },
        { "the other rests after its attack", 1, 2.1f, 5, 1.6f, (e, now) => e.NextAttackTime = now + 1f, true },
        { "the other attacks already", 1, 2.1f, 5, 1.6f, (e, _) => EnemyAiFixture.Skills(e).Skill.Use(), true },
        { "the other has no prepared skill", 1, 2.1f, 5, 1.6f, (e, _) => EnemyAiFixture.Skills(e).Prepared = null, true },
        { "the other's empty skill, nearer, against priority 0", 0, 2.1f, 0, 1.6f, (e, _) => EnemyAiFixture.Skills(e).Prepared = new EmptySkill(), false },
        { "the other's empty skill, nearer, against priority 1", 1, 2.1f, 0, 1.6f, (e, _) => EnemyAiFixture.Skills(e).Prepared = new EmptySkill(), true },
        { "the other's empty skill, farther, against priority 0", 0, 1.6f, 0, 2.1f, (e, _) => EnemyAiFixture.Skills(e).Prepared = new EmptySkill(), true },
    };

    /// <summary>
    /// An enemy at 2.1 has a gap of 1.5 and one at 1.6 a gap of 1.0. A higher priority wins
    /// whatever the gap, the smaller gap decides between equals, and on a full tie the asker may
    /// go. An other that rests, attacks or has nothing prepared does not block; one with an empty
    /// skill blocks only when nearer and when the asker's priority is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_turn_goes_by_priority_then_collider_gap(string label, int priority, float x, int otherPriority, float otherX, Action<EnemyController, float>? arrange, bool expected)
    {
        var asker = _f.Enemy("asker", x, priority);
        var other = _f.Enemy("other", otherX, otherPriority);
        // Runs once both enemies exist, and gets the current time so that a rest can be set to end
        // in the future.
        arrange?.Invoke(other, _f.Now);

        Assert.True(expected == EnemyManager.CanAttackNow(asker, priority), label);
    }

    public static TheoryData<int, ENEMYTACTIC, bool> Slots => new()
    {
        { 0, ENEMYTACTIC.WAITFORATTACK, true },
        { 1, ENEMYTACTIC.WAITFORATTACK, true },
        { 1, ENEMYTACTIC.WAITFORENGAGE, true },
        { 1, ENEMYTACTIC.ENGAGE, true },
        { 2, ENEMYTACTIC.WAITFORATTACK, false },
        { 2, ENEMYTACTIC.WAITFORENGAGE, false },
        { 2, ENEMYTACTIC.STANDSTILL, false },
        { 2, ENEMYTACTIC.ENGAGE, false },
    };

    /// <summary>
    /// With a cap of 2, what decides is how many others engage. One other leaves room, even for an
    /// asker that makes it two; two others refuse the asker, even when it engages already.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void At_the_attacker_cap_only_an_enemy_already_engaging_keeps_its_slot(int othersEngaged, ENEMYTACTIC tactic, bool expected)
    {
        EnemyManager.MaxAttackers = 2;
        for (var i = 0; i < othersEngaged; i++)
        {
            _f.Enemy("engaged" + i, 3f + i).SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        }

        var asker = _f.Enemy("asker", -2f);
        asker.SetEnemyTactic(tactic);

        var engaged = othersEngaged + (tactic == ENEMYTACTIC.ENGAGE ? 1 : 0);
        // With nobody engaged the field is null, not an empty collection.
        Assert.Equal(engaged == 0, EnemyManager.enemiesAttackingPlayer is null);
        Assert.Equal(expected, EnemyManager.HasAttackerSlot(asker));
    }

    [Fact]
    public void Five_thugs_against_an_idle_hero_never_engage_past_the_cap_and_attack_only_when_engaged()
    {
        EnemyManager.MaxAttackers = 2;
        var thugs = new[] { 1.6f, 2.1f, -1.8f, 2.6f, -2.4f }.Select((x, i) => _f.Enemy("thug" + i, x)).ToList();
        var attackEnds = new Dictionary<EnemyController, float>();
        var attacks = new List<(EnemyController Thug, ENEMYTACTIC Tactic)>();
        var globalCooldown = 0f;
        // Sixty seconds of game time in fixed steps, enough for many attacks and rests.
        var steps = (int)(60f / _f.Host.World.Time.FixedDeltaTime);
        var mostEngaged = 0;

        // The wave starts: everyone waits for a turn.
        EnemyManager.SetEnemyTactics();
        // Starting from zero shows that each later engagement came from a turn check.
        Assert.Equal(0, EnemyManager.EngagedCount);

        for (var step = 0; step < steps; step++)
        {
            _f.Host.StepFixed();
            var now = _f.Now;
            foreach (var thug in EnemyManager.Active)
            {
                // The thug tree in order: the turn check, the skill's own readiness, the attack, then the rest after it.
                var skill = EnemyAiFixture.Skills(thug).Skill;
                // A thug in the middle of an attack asks for no turn and keeps its slot until its
                // 0.6 s are over.
                if (skill.Status == SkillStatus.Running)
                {
                    if (now >= attackEnds[thug])
                    {
                        skill.SkillComplete();
                        thug.SelectAfterAttackTactic();
                        // The cooldown is shared: after an attack ends, no thug may start one for
                        // 0.25 s. Max keeps an earlier, later-ending cooldown from being cut
                        // short.
                        globalCooldown = MathF.Max(globalCooldown, now + 0.25f);
                    }

                    continue;
                }

                // The turn check comes first because it also sets the tactic; the thug's own rest
                // is looked at only once the turn is granted. Either refusal ends in a wait.
                if (!CanStartAttack(thug, now, globalCooldown) || thug.NextAttackTime > now)
                {
                    thug.WaitTactic();
                    continue;
                }

                // Noted before the skill is used, so the list shows the tactic the attack began
                // with.
                attacks.Add((thug, thug.Tactic));
                skill.Use();
                attackEnds[thug] = now + 0.6f;
                mostEngaged = Math.Max(mostEngaged, EnemyManager.EngagedCount);
                Assert.True(EnemyManager.EngagedCount <= 2, $"{EnemyManager.EngagedCount} engage at {now:0.00} s");
            }

            // Checked again after the whole sweep, since thugs that did not attack may have
            // changed tactic as well.
            Assert.True(EnemyManager.EngagedCount <= 2, $"{EnemyManager.EngagedCount} engage at {now:0.00} s");
        }

        // The cap has to be reached too, or a run in which hardly anyone attacks would pass.
        Assert.Equal(2, mostEngaged);
        Assert.All(attacks, a => Assert.Equal(ENEMYTACTIC.ENGAGE, a.Tactic));
        Assert.True(attacks.Select(a => a.Thug).Distinct().Count() > 2, "the turn passes on to more than the first two");
        Assert.All(thugs, t => Assert.Empty(_f.Host.Errors));
    }

    [Fact]
    public void A_hit_on_a_demoted_enemy_makes_it_engage_and_demotes_the_first_other_engaged_one_silently()
    {
        var first = _f.Enemy("first", 1.6f);
        var second = _f.Enemy("second", 2.1f);
        var demoted = _f.Enemy("demoted", -1.6f);
        var waiting = _f.Enemy("waiting", -2.1f);
        // SetEnemyTactic sends no message to the others, so the SetTactics counts at the end can
        // be expected at zero.
        first.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        second.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        demoted.SetEnemyTactic(ENEMYTACTIC.WAITFORENGAGE);
        waiting.SetEnemyTactic(ENEMYTACTIC.WAITFORATTACK);

        // The hit enemy goes from WAITFORENGAGE to ENGAGE, and "first", the first other engaged
        // enemy, drops to WAITFORENGAGE in exchange. An enemy in WAITFORATTACK keeps its tactic
        // when hit.
        demoted.Combat!.HandleHit();
        waiting.Combat!.HandleHit();

        Assert.Equal(
            [ENEMYTACTIC.WAITFORENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.WAITFORATTACK],
            new[] { first, second, demoted, waiting }.Select(e => e.Tactic));
        Assert.Equal((1, 1), (EnemyAiFixture.Provider(demoted).Hits, EnemyAiFixture.Provider(waiting).Hits));
        Assert.All(new[] { first, second, demoted, waiting }, e => Assert.Equal(0, EnemyAiFixture.Provider(e).SetTactics));
    }

    [Fact]
    public void A_tactic_change_tells_the_other_active_enemies_and_refreshes_itself_and_an_equal_value_tells_nobody()
    {
        var self = _f.Enemy("self", 1.6f);
        var other = _f.Enemy("other", 2.1f);
        var hidden = _f.Enemy("hidden", 2.6f);
        hidden.SceneObject.SetActive(false);
        EnemyManager.AddEnemyToList(hidden);
        self.SetEnemyTactic(ENEMYTACTIC.WAITFORATTACK);
        // Taken after the first tactic is set, so that only the assignments below are counted.
        var updates = EnemyAiFixture.Provider(self).Updates;

        // Assigning the property, unlike SetEnemyTactic, informs the others. The second, equal
        // assignment must add nothing, so the other enemy counts one message and this one a single
        // update.
        self.Tactic = ENEMYTACTIC.ENGAGE;
        self.Tactic = ENEMYTACTIC.ENGAGE;

        Assert.Equal((0, 1, 0), (EnemyAiFixture.Provider(self).SetTactics, EnemyAiFixture.Provider(other).SetTactics, EnemyAiFixture.Provider(hidden).SetTactics));
        Assert.Equal(updates + 1, EnemyAiFixture.Provider(self).Updates);
        Assert.Equal([self, other], EnemyManager.activeEnemies);
        // The hidden enemy was added a second time, yet it is listed once and is missing only from
        // the active ones.
        Assert.Equal(3, EnemyManager.enemyList.Count);

        EnemyManager.SetEnemyTactics();
        Assert.Equal((ENEMYTACTIC.WAITFORATTACK, ENEMYTACTIC.WAITFORATTACK), (self.Tactic, other.Tactic));
        // Still one from before: resetting all tactics at once sends no messages.
        Assert.Equal(1, EnemyAiFixture.Provider(other).SetTactics);
    }

    [Fact]
    public void The_heros_death_switches_every_enemy_ai_off_and_the_revive_restarts_them_with_new_wait_tactics()
    {
        var a = _f.Enemy("a", 1.6f);
        var b = _f.Enemy("b", -1.6f);
        var starts = EnemyAiFixture.Provider(a).Starts;

        EnemyManager.PlayerHasDied();
        // The condition fails if either flag is still on, so both must be off for both enemies.
        Assert.All(new[] { a, b }, e => Assert.False(e.EnableAI || e.IsActive));
        Assert.Equal(starts, EnemyAiFixture.Provider(a).Starts);

        EnemyManager.PlayerHasReviev();
        Assert.All(new[] { a, b }, e => Assert.True(e.EnableAI && e.IsActive));
        // Exactly one more start, so the revival restarts each tree once rather than on top of a
        // running one.
        Assert.Equal(starts + 1, EnemyAiFixture.Provider(a).Starts);
        Assert.NotNull(a.MoveStrategy);
    }

    [Fact]
    public void An_enemy_pushed_past_the_level_leaves_the_battleground_layer_and_the_next_read_inside_restores_it()
    {
        var enemy = _f.Enemy("pushed", 25f);

        // Reading InBattleground also updates the layer, so the layer is checked after the read,
        // here and below. At 25 the enemy is past the border at 20.
        Assert.False(enemy.InBattleground);
        Assert.Equal(UnitUtils.OutOfStageLayer, enemy.SceneObject.Layer);

        enemy.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.True(enemy.InBattleground);
        Assert.Equal(UnitUtils.EnemyLayer, enemy.SceneObject.Layer);
    }

    [Fact]
    public void With_no_level_borders_set_an_enemy_anywhere_stays_in_the_battleground_and_hittable()
    {
        // A zero axis means no borders, not a level of zero width.
        _f.LevelBorders.HorizontalAxis = Vector2.Zero;
        var enemy = _f.Enemy("unbounded", 25f);

        Assert.True(enemy.InBattleground);
        Assert.Equal(UnitUtils.EnemyLayer, enemy.SceneObject.Layer);
    }

    /// <summary>The turn check as the thug tree asks it: shared cooldown, a prepared skill, the attacker cap, then the turn.</summary>
    private static bool CanStartAttack(EnemyController thug, float now, float globalCooldown)
    {
        // The checks stop at the first refusal. The pattern holds the prepared skill, so that its
        // own priority goes into the turn check; without a prepared skill there is no turn.
        if (now > globalCooldown
            && thug.Combat?.SkillTaskManager?.GetPreparedSkill() is { } prepared
            && EnemyManager.HasAttackerSlot(thug)
            && EnemyManager.CanAttackNow(thug, prepared.UsePriority))
        {
            // Engaging here takes the slot, which the next thug in the same step already sees.
            thug.Tactic = ENEMYTACTIC.ENGAGE;
            return true;
        }

        thug.Tactic = ENEMYTACTIC.WAITFORATTACK;
        // A refused thug also tells its behaviour, so that the tree reacts to the waiting tactic.
        thug.BehaviourProvider?.SetTactic();
        return false;
    }
}
