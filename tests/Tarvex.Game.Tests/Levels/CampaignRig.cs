using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Analytics;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Levels;

/// <summary>The interim campaign on the shipped content, headless: the lane arena, the real levels, the program's bindings and input.</summary>
internal sealed class CampaignRig : IDisposable
{
    public CampaignRig(int seed = 12345)
    {
        Harness = new GameHarness(new GameHarnessOptions { FrameDelta = 1f / 60f, Seed = seed, Configure = static b => b.Installers.AddRange([new UnitStandInsInstaller(), new LevelsInstaller()]) });
        Arena = LaneArena.Build(Harness.World, Harness.Container);
        Campaign = Harness.Spawn<InterimCampaign>("Campaign");
        Analytics = (RecordingAnalyticService)Harness.Resolve<IFirebaseAnalyticService>();
        Levels = Harness.Resolve<ICurrentLevelService>();
    }

    public GameHarness Harness { get; }

    public LaneArena Arena { get; }

    public InterimCampaign Campaign { get; }

    public RecordingAnalyticService Analytics { get; }

    public ICurrentLevelService Levels { get; }

    public AbstractLevelManager Manager => (AbstractLevelManager)Campaign.Context!.Level!;

    public IReadOnlyList<string> LevelPlay => Analytics.Named(global::Tarvex.Game.Services.Analytics.Analytics.LevelPlayEvent).Select(static e => (string)e["Action"]!).ToList();

    public List<string> Enemies(Level level) => level.Slots.Select(static s => s.preset!.id).ToList();

    /// <summary>
    /// The scripted player: walks to the nearest enemy in play (toward −x, the picture's right, when none is in play)
    /// and presses attack every few frames, until the condition holds.
    /// </summary>
    public int Fight(Func<bool> until, int maxFrames, string what)
    {
        var frames = 0;
        while (!until())
        {
            if (frames >= maxFrames)
            {
                Harness.ReleaseDirection();
                throw new TimeoutException($"{what} did not happen within {maxFrames} frames (hero at {Campaign.Hero?.Transform.Position}, wins {Campaign.Wins}, defeats {Campaign.Defeats}, progress {Manager.Progress.CurrentValue}).");
            }

            Harness.HoldDirection(Toward(NearestEnemy()));
            Harness.Press(Key.J);
            Harness.RunFrames(5);
            frames += 6;
        }

        Harness.ReleaseDirection();
        return frames;
    }

    /// <summary>Stands still (no key at all) until the condition holds.</summary>
    public int Idle(Func<bool> until, int maxFrames, string what)
    {
        Harness.ReleaseDirection();
        return Harness.RunUntil(until, maxFrames, what);
    }

    private EnemyController? NearestEnemy()
    {
        var hero = Campaign.Hero;
        if (hero is null)
        {
            return null;
        }

        EnemyController? nearest = null;
        foreach (var enemy in Harness.Resolve<IActiveEnemyProvider>().ActiveEnemy)
        {
            if (enemy is { IsDestroyed: false, StatsManager.IsAlive: true }
                && (nearest is null || Vector3.Distance(enemy.Transform.Position, hero.Transform.Position) < Vector3.Distance(nearest.Transform.Position, hero.Transform.Position)))
            {
                nearest = enemy;
            }
        }

        return nearest;
    }

    /// <summary>The stick toward the enemy on the screen: right is −x, up is −z; within reach only turns to face it.</summary>
    private Vector2 Toward(EnemyController? enemy)
    {
        if (enemy is null || Campaign.Hero is not { } hero)
        {
            return new Vector2(1f, 0f);
        }

        var delta = enemy.Transform.Position - hero.Transform.Position;
        var x = MathF.Abs(delta.X) > 0.9f ? -MathF.Sign(delta.X) : -MathF.Sign(delta.X) * 0.2f;
        var z = MathF.Abs(delta.Z) > 0.3f ? -MathF.Sign(delta.Z) : 0f;
        return new Vector2(x, z);
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}
