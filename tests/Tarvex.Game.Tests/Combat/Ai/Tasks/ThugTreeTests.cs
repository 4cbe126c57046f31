using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Damage.Senders.Links;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Combat.Ai.Moves;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

public sealed class ThugTreeTests
{
    /// <summary>The shipped thug: its tree and preset behaviour, a test punch, a sender chain that hits and a hero that records hits.</summary>
    internal sealed class ThugRig : IDisposable
    {
        public ThugRig(float x = 5f)
        {
            Fixture = new MovesFixture();
            var manager = TreeRig.Install(Fixture.Host.World);
            manager.Globals.SetValue("attackCooldown", 1f);
            manager.Globals.SetValue("seriesCooldown", 3f);
            manager.Globals.SetValue("countSeriesForCooldown", 3);
            var content = new ContentSet(ShippedContent.Root);
            var tree = content.Get(EnemyTrees.Kind(manager.Catalog), new ContentId<BehaviourTreeAsset>("thug"));
            var preset = new ContentReader().Parse<UnitPresetData>(content.ReadText("units", "presets", "enemy-thug.json"), "enemy-thug.json");
            Settings = preset.behaviour!;
            Settings.behaviour = tree;

            Thug = Fixture.AddEnemy(new Vector3(x, 0f, 0f));
            Punch = new FakeSkill(Thug) { UsageRange = new Vector2(0.3f, 0.9f), Duration = 0.5f };
            Punch.Damage.collider = new DamageCollider(2.4f, 1f, 0.8f);
            Punch.Damage.data.damage = 5f;
            FakeSkill.Equip(Thug, Punch);
            var sender = new UnitDamageSender(Thug);
            sender.AddSender(new HitDamageSender(Thug));
            Thug.Combat!.SetDamageSender(sender);
            Hits = new RecordingDamageHandler(Fixture.Hero);
            Fixture.Hero.Combat!.SetDamageHandler(Hits);

            Thug.SetSettings(Settings);
            Thug.EnableAI = true;
        }

        public MovesFixture Fixture { get; }

        public EnemyBehaviourSettings Settings { get; }

        public EnemyController Thug { get; }

        public FakeSkill Punch { get; }

        public RecordingDamageHandler Hits { get; }

        public float Now => (float)Fixture.Now;

        public float GlobalCooldown => BehaviourManager.Of(Fixture.Host.World).Globals.GetValue<float>("globalCooldown");

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void A_thug_walks_into_range_attacks_rests_waits_and_a_hit_aborts_what_it_does()
    {
        using var rig = new ThugRig();
        var f = rig.Fixture;
        var thug = rig.Thug;
        var startX = thug.Transform.Position.X;

        // Step 1: it takes the turn and walks toward the hero.
        f.Host.RunFrames(25);
        Assert.Equal(ENEMYTACTIC.ENGAGE, thug.Tactic);
        Assert.True(thug.Transform.Position.X < startX - 0.3f, $"walked from {startX} to {thug.Transform.Position.X}");
        Assert.Equal(0, rig.Punch.Uses);

        // Step 2: a hit aborts the walk: the hit branch draws a new wait tactic and holds for its wait, with no attack.
        var strategy = thug.MoveStrategy;
        thug.BehaviourProvider!.TakeHit();
        f.Host.RunFrames(1);
        Assert.NotSame(strategy, thug.MoveStrategy);
        f.Host.RunFrames(15);
        Assert.Equal(0, rig.Punch.Uses);

        // Step 3: it walks on into the punch's band and punches; the hit goes through its sender chain to the hero's handler.
        f.Host.RunUntil(() => rig.Punch.Uses > 0, 600, "the punch");
        Assert.InRange(thug.Distance, 0f, 1.6f);
        var hit = Assert.Single(rig.Hits.Hits);
        Assert.Same(thug, hit.inflictor);
        Assert.Equal(SkillStatus.Running, rig.Punch.Status);

        // Step 4: once the punch settles it rests on an after-attack tactic and pushes the shared cooldown.
        f.Host.RunUntil(() => rig.Punch.Status == SkillStatus.Success && thug.NextAttackTime > rig.Now, 100, "the rest");
        f.Host.RunFrames(1);
        Assert.IsType<KeepDistanceStrategy>(thug.MoveStrategy);
        Assert.InRange(rig.GlobalCooldown, rig.Now, rig.Now + 1f);
        Assert.InRange(thug.NextAttackTime, rig.Now, rig.Now + rig.Settings.attackInterval.Y);

        // Step 5: under the cooldown the turn check fails, so it waits with its strategy instead of punching again.
        f.Host.RunFrames(10);
        Assert.Equal(ENEMYTACTIC.WAITFORATTACK, thug.Tactic);
        Assert.Equal(1, rig.Punch.Uses);
        Assert.Equal(SkillStatus.Running, thug.MoveStrategy!.Status);
    }
}
