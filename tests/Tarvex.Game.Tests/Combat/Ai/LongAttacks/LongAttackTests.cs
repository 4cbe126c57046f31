/*
 * Tests the hit boxes of long attacks, one placed on the enemy itself and one on an object of its
 * own. Rig gives the enemy a sender chain and replaces the hero's damage handler with one that
 * only records. A test opens the box with StartCheckHit, calls OnTriggerEnter by hand in place of
 * the physics, and counts the recorded hits; StopCheckHit closes the box again. Re-entry is timed
 * by running the host between two calls.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.LongAttacks;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Damage.Senders.Links;
using Tarvex.Game.Tests.Combat.Ai.Moves;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Combat.Ai.LongAttacks;

public sealed class LongAttackTests
{
    private static DamageObject Rush() => new() { collider = new DamageCollider(2f, 1f, 0.5f) };

    /// <summary>An enemy with a long attack and a chain that hits, and the hero recording each hit with its time.</summary>
    private static (MovesFixture F, EnemyController Enemy, List<double> Hits) Rig()
    {
        var f = new MovesFixture();
        var enemy = f.AddEnemy(new Vector3(2f, 0f, 0f));
        var sender = new UnitDamageSender(enemy);
        sender.AddSender(new HitDamageSender(enemy));
        enemy.Combat!.SetDamageSender(sender);
        var hits = new List<double>();
        f.Hero.Combat!.SetDamageHandler(new TimedHandler(f.Hero, hits));
        return (f, enemy, hits);
    }

    [Fact]
    public void A_unit_box_opens_sized_from_the_damage_and_the_units_hit_depth_and_none_leaves_it_closed()
    {
        var (f, enemy, _) = Rig();
        // A using declaration cannot take a deconstructed tuple, so the fixture gets a second name
        // that disposes it at the end.
        using var _f = f;
        var stats = StaticStatsUtility.GetUnitStats();
        stats.AddStat(new Stat(StaticStatsUtility.HIT_Z_RANGE, 1.5f));
        enemy.StatsManager!.StaticStats = stats;
        var attack = enemy.SceneObject.AddComponent<LongAttackController>();
        f.Host.RunFrames(1);

        attack.StartCheckHit(null);
        Assert.False(attack.IsOpen);

        attack.StartCheckHit(Rush());
        Assert.True(attack.IsOpen);
        Assert.True(attack.BoxCol.IsTrigger);
        // The depth 1.5 is the HIT_Z_RANGE stat added above, and the centre's x of 0.5 is the last
        // number in Rush.
        Assert.Equal(new Vector3(2f, 2f, 1.5f), attack.BoxCol.Size);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), attack.BoxCol.Center);

        attack.StopCheckHit();
        Assert.False(attack.IsOpen);
        Assert.Null(attack.LastDamage);
    }

    [Fact]
    public void The_window_hits_a_unit_once_per_entry_never_its_own_unit_and_again_after_the_guard()
    {
        var (f, enemy, hits) = Rig();
        using var _f = f;
        var attack = enemy.SceneObject.AddComponent<LongAttackController>();
        f.Host.RunFrames(1);
        attack.StartCheckHit(Rush());
        var sent = new List<int>();
        attack.DamageSending += units => sent.Add(units.Count);

        attack.OnTriggerEnter(enemy.Capsule!);
        Assert.Empty(hits);

        attack.OnTriggerEnter(f.Hero.Capsule!);
        f.Host.RunSeconds(0.2f);
        attack.OnTriggerEnter(f.Hero.Capsule!);
        Assert.Single(hits);
        // Both entries of the hero announce one unit, yet only one hit is recorded: the repeat
        // after 0.2 s is announced but not dealt. The enemy's own capsule announced nothing.
        Assert.Equal([1, 1], sent);

        // 0.4 s have now passed since the first hit, enough for another.
        f.Host.RunSeconds(0.2f);
        attack.OnTriggerEnter(f.Hero.Capsule!);
        Assert.Equal(2, hits.Count);

        // A new window forgets the last one's hits.
        attack.StopCheckHit();
        attack.StartCheckHit(Rush());
        attack.OnTriggerEnter(f.Hero.Capsule!);
        Assert.Equal(3, hits.Count);
    }

    /// <summary>
    /// The limit here is longer than the unit box's: a re-entry 1 s after the hit is still skipped,
    /// one after 1.5 s counts.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1)]
    [InlineData(1.5f, 2)]
    public void An_object_box_skips_its_owner_and_a_unit_hit_within_its_limit(float reEntry, int expected)
    {
        var (f, enemy, hits) = Rig();
        using var _f = f;
        var attack = f.Host.World.CreateObject("blade").AddComponent<ObjectLongAttack>();
        // The blade is its own object, so it has to be told whose capsule to skip.
        attack.InitUnit(enemy);
        f.Host.RunFrames(1);
        attack.StartCheckHit(Rush());

        attack.OnTriggerEnter(enemy.Capsule!);
        attack.OnTriggerEnter(f.Hero.Capsule!);
        f.Host.RunSeconds(reEntry);
        attack.OnTriggerEnter(f.Hero.Capsule!);

        Assert.Equal(expected, hits.Count);
        Assert.Equal(new Vector3(2f, 2f, 2f), attack.BoxCol.Size);
    }

    /// <summary>A victim's chain stand-in that records the time of each hit as the combat component's last hit.</summary>
    private sealed class TimedHandler(AbstractUnit unit, List<double> hits) : UnitDamageHandler(unit)
    {
        /// <summary>
        /// The base method is not called, so this handler takes no health and the tests count only
        /// what the sender lets through.
        /// </summary>
        public override void TakeHit(DamageObject receivedDamage)
        {
            hits.Add(unit.World.Time.Time);
            unit.Combat!.lastHit.damage = receivedDamage;
            unit.Combat.lastHit.time = (float)unit.World.Time.Time;
        }
    }
}
