using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Campaign.Autoplay;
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
        Analytics = Harness.Resolve<RecordingAnalyticService>();
        Levels = Harness.Resolve<ICurrentLevelService>();
        Player = new AutoPlayer(Campaign, Harness.Resolve<IActiveEnemyProvider>());
    }

    /// <summary>The scripted player <see cref="Fight"/> puts on the input.</summary>
    public AutoPlayer Player { get; }

    public GameHarness Harness { get; }

    public LaneArena Arena { get; }

    public InterimCampaign Campaign { get; }

    public RecordingAnalyticService Analytics { get; }

    public ICurrentLevelService Levels { get; }

    public AbstractLevelManager Manager => (AbstractLevelManager)Campaign.Context!.Level!;

    public IReadOnlyList<string> LevelPlay => Analytics.Named(global::Tarvex.Game.Services.Analytics.Analytics.LevelPlayEvent).Select(static e => (string)e["Action"]!).ToList();

    public List<string> Enemies(Level level) => level.Slots.Select(static s => s.preset!.id).ToList();

    /// <summary>
    /// The campaign's scripted player on the game's input until the condition holds (checked before each frame); it
    /// leaves the keys released.
    /// </summary>
    public int Fight(Func<bool> until, int maxFrames, string what)
    {
        var input = Harness.Input;
        input.AddDevice(Player);
        try
        {
            for (var frames = 0; ; frames++)
            {
                if (until())
                {
                    return frames;
                }

                if (frames >= maxFrames)
                {
                    throw new TimeoutException($"{what} did not happen within {maxFrames} frames (hero at {Campaign.Hero?.Transform.Position}, wins {Campaign.Wins}, defeats {Campaign.Defeats}, progress {Manager.Progress.CurrentValue}).");
                }

                Harness.RunFrame();
            }
        }
        finally
        {
            input.RemoveDevice(Player);
            input.ReleaseAll();
            Harness.ReleaseDirection();
        }
    }

    /// <summary>Stands still (no key at all) until the condition holds.</summary>
    public int Idle(Func<bool> until, int maxFrames, string what)
    {
        Harness.ReleaseDirection();
        return Harness.RunUntil(until, maxFrames, what);
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}
