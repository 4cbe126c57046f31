/*
 * Tests how an enemy's death is requested, delayed, carried out and cleaned up. A test takes the
 * health away and asks for the death, or calls Death directly, then runs the host until the enemy
 * dies or its object is destroyed. A request can be refused, can wait for the attacker's skill to
 * end, or can start a delay; the death then raises two static events, and the object goes about 3
 * s later. The constructor subscribes lists to both events, so a test can count deaths and
 * destructions.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>How an enemy dies: the delay, what holds it off, and what its death leaves behind.</summary>
public sealed class EnemyDeathTests : IDisposable
{
    private readonly EnemyAiFixture _f = new(realReactions: true);
    private readonly List<AbstractUnit> _deaths = new();
    private readonly List<SceneObject> _destroyed = new();

    public EnemyDeathTests()
    {
        _f.AddLootSpawner();
        EnemyManager.EnemyDeath += _deaths.Add;
        EnemyController.OnUnitDestroy += _destroyed.Add;
    }

    public void Dispose() => _f.Dispose();

    public enum Blow
    {
        Plain,
        /// <summary>
        /// Both requests the test makes are refused while the reaction runs; the death then follows
        /// without another one.
        /// </summary>
        DuringKnockdown,
        /// <summary>
        /// The death waits until the skill that dealt the blow completes, and only then does the
        /// delay count.
        /// </summary>
        DuringAttackersSkill,
    }

    [Theory]
    [InlineData(Blow.Plain)]
    [InlineData(Blow.DuringKnockdown)]
    [InlineData(Blow.DuringAttackersSkill)]
    public void A_killing_blow_ends_in_one_death_that_drops_the_loot_once_blinks_and_takes_the_agent_along_3_s_later(Blow blow)
    {
        var enemy = _f.Enemy("thug", 1.6f, health: 10f);
        var agent = enemy.Agent.SceneObject;
        enemy.Dropper!.AddLoot(new Cash(3));
        var attackersSkill = new TurnSkill();
        var damage = new DamageObject { inflictor = _f.Hero, data = { damage = 10f } };
        if (blow == Blow.DuringAttackersSkill)
        {
            attackersSkill.Use();
            damage.skill = attackersSkill;
        }

        // The enemy finds the killing skill through its last hit, so this has to be set before the
        // request. It is the same object as damage, so the skill cleared by the enemy is seen as
        // null on damage below.
        enemy.Combat!.lastHit.damage = damage;
        if (blow == Blow.DuringKnockdown)
        {
            enemy.Combat.StartReactions(new KnockdownReactionData());
            _f.Host.RunFrames(2);
        }

        enemy.StatsManager!.Health!.SubstractHealth(10f);
        var requested = UnitDeathGuard.TryRequestDeath(enemy);
        Assert.Equal(blow != Blow.DuringKnockdown, requested);
        Assert.Equal(blow != Blow.DuringKnockdown, enemy.IsDeathPending);
        // A second request is refused in each case, either because a death is pending or because
        // the knockdown still runs.
        Assert.False(UnitDeathGuard.TryRequestDeath(enemy));

        var heldFrom = _f.Now;
        if (blow == Blow.DuringAttackersSkill)
        {
            _f.Host.RunSeconds(2f);
            Assert.False(enemy.StatsManager.IsDead);
            attackersSkill.SkillComplete();
            Assert.Equal(0, attackersSkill.Listeners);
            Assert.Null(damage.skill);
            // The delay counts from the skill's end, not from the request 2 s earlier.
            heldFrom = _f.Now;
        }

        // Whether the enemy lay on the ground on the last frame before it died.
        var laying = false;
        _f.Host.RunUntil(() =>
        {
            // Checked before sampling, so laying keeps the value from the last frame on which the
            // enemy was alive.
            if (enemy.StatsManager.IsDead)
            {
                return true;
            }

            laying = enemy.Properties.Has(UnitProperty.Laying);
            return false;
        }, 600, "the death");
        var diedAt = _f.Now;
        if (blow != Blow.DuringKnockdown)
        {
            Assert.InRange(diedAt - heldFrom, EnemyAiFixture.DeathDelay - 0.05f, EnemyAiFixture.DeathDelay + 0.05f);
        }

        Assert.Equal(blow == Blow.DuringKnockdown, laying);
        Assert.Equal(UNITSTATE.DEATH, enemy.State!.State);
        Assert.True(enemy.Properties.Has(UnitProperty.Dead));
        Assert.False(enemy.EnableAI || enemy.IsActive);
        Assert.DoesNotContain(enemy, EnemyManager.enemyList);
        Assert.Equal(UnitUtils.IgnoreRaycastLayer, enemy.SceneObject.Layer);
        Assert.True(enemy.Rb!.IsKinematic);

        // A lying enemy keeps its pose; a standing one plays its death.
        Assert.Equal(blow != Blow.DuringKnockdown, enemy.UnitAnimator!.Anim!.GetBool(AbstractUnitAnimator.deathTrigger));
        Assert.Equal(3, _f.Pickups);
        Assert.Empty(enemy.Dropper.Loot);
        Assert.Equal([enemy], _deaths);
        Assert.Equal([enemy.SceneObject], _destroyed);

        // Repeated deaths on a dead enemy must do nothing: the checks at the end still find 3
        // pickups, one death, one destruction and the 3 s counted from diedAt.
        enemy.Death();
        enemy.RequestDeath();
        UnitDeathGuard.TryRequestDeath(enemy);

        var mesh = enemy.GetComponentInChildren<MeshRenderer>(true)!;
        var hidden = false;
        var states = new HashSet<UNITSTATE>();
        // -1 stands for not yet sampled. The layer is read once, just after DeathDelay has passed
        // since the death; by then it has changed from IgnoreRaycastLayer to SkillLayer.
        var layerAfterDelay = -1;
        var gone = _f.Host.RunUntil(() =>
        {
            states.Add(enemy.State.State);
            // The blink may show the mesh again, so one hidden frame is remembered.
            hidden |= !mesh.Enabled;
            if (layerAfterDelay < 0 && _f.Now - diedAt > EnemyAiFixture.DeathDelay + 0.05f)
            {
                layerAfterDelay = enemy.SceneObject.Layer;
            }

            Assert.True(hidden == false || _f.Now - diedAt >= EnemyController.FlickDelay - 0.05f, "the blink waits its delay");
            return enemy.IsDestroyed;
        }, 600, "the destruction");

        Assert.InRange(_f.Now - diedAt, 3f - 0.05f, 3f + 0.05f);
        Assert.True(hidden);
        // One frame in another state would add a second entry and fail here.
        Assert.Equal([UNITSTATE.DEATH], states);
        Assert.Equal(UnitUtils.SkillLayer, layerAfterDelay);
        Assert.True(agent.IsDestroyed);
        Assert.Equal(3, _f.Pickups);
        Assert.Single(_deaths);
        Assert.Single(_destroyed);
        Assert.True(gone > 0);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void Death_stops_the_reactions_so_a_web_ending_later_leaves_the_corpse_dead()
    {
        var enemy = _f.Enemy("webbed", 1.6f, health: 10f);
        enemy.Combat!.lastHit.damage = new DamageObject();
        enemy.Combat.StartReactions(new WebDisableReactionData
        {
            disableDuration = 1f,
            stunnInfo = new AnimatorTriggerInfo("Stun", 0, 0f),
            idleInfo = new AnimatorTriggerInfo("WebIdle", 0, 0f),
            idleExitInfo = new AnimatorTriggerInfo("WebExit", 0, 0.3f),
        });
        _f.Host.RunFrames(5);
        Assert.Equal(SkillStatus.Running, enemy.Combat.ReactionManager!.GetReaction(ReactionType.WebDisable)!.Status);

        enemy.StatsManager!.Health!.SubstractHealth(10f);
        enemy.Death();
        // Neither a reset nor a ready call may bring the enemy out of its death state, and the run
        // to its destruction outlasts the 1 s web.
        enemy.ResetState();
        enemy.Combat.Ready();

        Assert.False(enemy.Combat.ReactionManager.HasActive);
        var states = new HashSet<UNITSTATE>();
        _f.Host.RunUntil(() =>
        {
            states.Add(enemy.State!.State);
            return enemy.IsDestroyed;
        }, 600, "the destruction");
        Assert.Equal([UNITSTATE.DEATH], states);
    }

    [Fact]
    public void A_death_while_waiting_for_the_killing_skill_lets_go_of_it_so_its_end_reaches_nothing()
    {
        var enemy = _f.Enemy("waiting", 1.6f, health: 10f);
        var attackersSkill = new TurnSkill();
        attackersSkill.Use();
        enemy.Combat!.lastHit.damage = new DamageObject { skill = attackersSkill };
        enemy.StatsManager!.Health!.SubstractHealth(10f);
        enemy.RequestDeath();
        // The request has not killed the enemy; it waits as the one listener on the skill.
        Assert.Equal(1, attackersSkill.Listeners);

        // The stand-up path: death at once, with the listener still waiting.
        enemy.Death();
        Assert.Equal(0, attackersSkill.Listeners);

        _f.Host.RunSeconds(3.2f);
        Assert.True(enemy.IsDestroyed);
        // The skill ends after the enemy is gone; a listener left behind would react here, and the
        // extra second gives a late death time to show.
        attackersSkill.SkillComplete();
        _f.Host.RunSeconds(1f);
        Assert.Single(_deaths);
        Assert.Empty(_f.Host.Errors);
    }

    [Fact]
    public void A_new_request_while_the_delay_runs_starts_it_over_and_health_left_asks_for_nothing()
    {
        var enemy = _f.Enemy("thug", 1.6f, health: 10f);
        enemy.RequestDeath();
        Assert.False(enemy.IsDeathPending);

        enemy.StatsManager!.Health!.SubstractHealth(10f);
        enemy.RequestDeath();
        // A delay that was not started over would end 0.4 of its length after the second request,
        // outside the range checked below.
        _f.Host.RunSeconds(EnemyAiFixture.DeathDelay * 0.6f);
        var again = _f.Now;
        enemy.RequestDeath();
        _f.Host.RunUntil(() => enemy.StatsManager.IsDead, 600, "the death");

        Assert.InRange(_f.Now - again, EnemyAiFixture.DeathDelay - 0.05f, EnemyAiFixture.DeathDelay + 0.05f);
    }
}
