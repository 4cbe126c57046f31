using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Campaign.Autoplay;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Levels;

/// <summary>The campaign on the shipped content as the game's states play it, headless: the lane arena, the real levels, the program's bindings and input.</summary>
internal sealed class CampaignRig : IDisposable
{
    public const int BootFrames = 600;

    public CampaignRig(int seed = 12345)
    {
        Harness = new GameHarness(new GameHarnessOptions { FrameDelta = 1f / 60f, Seed = seed, Flow = true });
        Campaign = new CampaignRun(Harness.Container);
        Analytics = Harness.Resolve<RecordingAnalyticService>();
        Levels = Harness.Resolve<ICurrentLevelService>();
        Player = new AutoPlayer(Campaign, Harness.Resolve<IActiveEnemyProvider>());
    }

    /// <summary>The scripted player <see cref="Fight"/> puts on the input.</summary>
    public AutoPlayer Player { get; }

    public GameHarness Harness { get; }

    /// <summary>The level scene's follow camera.</summary>
    public CameraFollow Follow => Harness.World.FindObjectOfType<CameraFollow>() ?? throw new InvalidOperationException("No level scene is loaded.");

    public CampaignRun Campaign { get; }

    public RecordingAnalyticService Analytics { get; }

    public ICurrentLevelService Levels { get; }

    public AbstractLevelManager Manager => (AbstractLevelManager)Campaign.Context!.Level!;

    public IReadOnlyList<string> LevelPlay => Analytics.Named(global::Tarvex.Game.Services.Analytics.Analytics.LevelPlayEvent).Select(static e => (string)e["Action"]!).ToList();

    /// <summary>Boots to the lobby (moving the campaign to <paramref name="levelNumber"/> when given), presses Play and runs until the battle.</summary>
    public void Begin(int? levelNumber = null)
    {
        if (levelNumber is { } number)
        {
            Campaign.MoveTo(number);
        }

        Harness.RunUntil(() => Campaign.InLobby, BootFrames, "the lobby");
        Play();
    }

    /// <summary>Presses Play in the lobby and runs until the battle.</summary>
    public void Play()
    {
        Harness.Press(PlaceholderWindows.PlayKey);
        Harness.RunUntil(() => Campaign.InBattle, 10, "the battle");
    }

    /// <summary>After a defeat: waits for the respawn offer, presses Retry, and plays the rebuilt level from its lobby.</summary>
    public void Retry(int maxFrames = 600)
    {
        var respawn = Harness.Resolve<IWindowProvider>().GetPopup<RespawnViewModel>(true);
        var shown = false;
        respawn.Show.AddListener(_ => shown = true);
        Harness.RunUntil(() => shown, maxFrames, "the respawn offer");
        Harness.Press(PlaceholderWindows.RetryKey);
        Harness.RunUntil(() => Campaign.InLobby, maxFrames, "the rebuilt level's lobby");
        Play();
    }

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
        Campaign.Dispose();
        Harness.Dispose();
    }
}
