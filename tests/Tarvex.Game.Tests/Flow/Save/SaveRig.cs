using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Installers;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Flow.Save;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Save;

/// <summary>
/// The game booted over one preferences store that outlives it, with the save in those preferences: each
/// <see cref="Start"/> is a program start (a new world, the save's start-up run once), as a player quitting and coming back.
/// </summary>
internal sealed class SaveRig : IDisposable
{
    public const string RunningVersion = "1.26.0";

    private GameHarness? _harness;

    public SaveRig(IPreferences? preferences = null) => Preferences = preferences ?? new MemoryPreferences();

    public IPreferences Preferences { get; private set; }

    public GameHarness Harness => _harness ?? throw new InvalidOperationException("Start the rig first.");

    public PlayerPreferences Player => PlayerPreferences.For(Harness.World);

    public IReadOnlyList<LogEntry> Log => Harness.World.Log.Captured;

    /// <summary>A new world over the same preferences; returns the steps its start-up ran.</summary>
    public IReadOnlyList<string> Start(string version = RunningVersion, Func<IPreferences>? reopen = null)
    {
        _harness?.Dispose();
        if (reopen is not null)
        {
            Preferences = reopen();
        }

        _harness = Compose(version);
        _harness.World.Log.StartCapture();
        using (_harness.World.MakeCurrent())
        {
            return _harness.Resolve<GameStateStartUp>().Run();
        }
    }

    /// <summary>A new world, its start-up not run yet.</summary>
    public GameHarness Compose(string version = RunningVersion)
    {
        _harness?.Dispose();
        var preferences = Preferences;
        _harness = new GameHarness(new GameHarnessOptions
        {
            Configure = b =>
            {
                var utility = b.Installers.FindIndex(i => i is UtilityInstaller);
                b.Installers[utility] = new UtilityInstaller(preferences);
                b.Installers.Add(new SaveInstaller(appVersion: new AppVersion(version)));
            },
        });
        return _harness;
    }

    public GameState State => Harness.Resolve<IGameStateStorage>().Get();

    public string DeviceId => Harness.Resolve<IDeviceIdProvider>().Get();

    public string SaveKey => GameStateStorage.KeyPrefix + DeviceId;

    /// <summary>Changes the stored record as an older (or newer) client would have left it, and writes it.</summary>
    public void Rewrite(Action<GameState> change)
    {
        using (Harness.World.MakeCurrent())
        {
            var state = State;
            change(state);
            Harness.Resolve<IGameStateStorage>().Save(state);
        }
    }

    public int CurrentLevel => Harness.Resolve<ICampaignProgressProvider>().Get().CurrentLevel;

    public void Dispose() => _harness?.Dispose();
}
