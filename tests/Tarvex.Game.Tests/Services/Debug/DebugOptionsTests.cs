/*
 * Drives the debug panel in a full game: its row list, row refresh, overlay, level cheats and
 * reset. Each test builds a Rig, which binds fakes for the signal observer, lobby probe and level
 * info, then hands the panel the ICheatOptions found in the container. Tests press rows on the
 * panel or overlay and read the effect from the recorded signals, game state, captured log or
 * analytics recorder. CreateGame comes before any option is pressed, and the reset test passes the
 * same stores to two rigs to imitate a restart.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Installers;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Debug;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Platform;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Debug;

public sealed class DebugOptionsTests
{
    private sealed class Signals : ICheatSignalObserver
    {
        public List<string> Fired { get; } = new();

        /// <summary>
        /// Records the type argument, not the runtime type, so a signal passed as plain
        /// ICheatSignal would be listed under the interface's name.
        /// </summary>
        public void Fire<TSignal>(TSignal signal)
            where TSignal : ICheatSignal => Fired.Add(typeof(TSignal).Name);
    }

    /// <summary>
    /// Describes a level that is no boss and has no loot; the list is empty rather than null, so it
    /// can be enumerated.
    /// </summary>
    private sealed class NoLoot : ICampaignLevelInfoProvider
    {
        public bool IsBoss => false;

        public IReadOnlyList<Common.Metagame.Core.IResource> GetLoot() => [];
    }

    /// <summary>
    /// The container holds this same instance, so a test can switch the lobby on after the rig is
    /// built and the options see the change.
    /// </summary>
    private sealed class Lobby : IGameStateProbe
    {
        public bool IsLobbyActive { get; set; }
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Signals and LobbyState are set by property initialisers, which run before this body, so
        /// they already exist when the Configure callback binds them.
        /// </summary>
        public Rig(IPreferences? preferences = null, ISaveTextStore? save = null)
        {
            Harness = new GameHarness(new GameHarnessOptions
            {
                Configure = b =>
                {
                    if (preferences is not null)
                    {
                        // The replacement goes in at the old installer's index, which keeps the
                        // install order. Without a UtilityInstaller in the list, FindIndex would
                        // give -1 and the assignment would throw.
                        b.Installers[b.Installers.FindIndex(static i => i is UtilityInstaller)] = new UtilityInstaller(preferences);
                    }

                    b.Installers.Add(new Bind(Signals, LobbyState, save));
                },
            });
            // Capture starts before any option is pressed, because the reset test looks for its
            // message in Log.Captured.
            Harness.World.Log.StartCapture();
            Panel = Harness.Resolve<DebugPanel>();
            // Containers are added in the order the container resolves them, and the expected row
            // list ends with the Rewarded Ad category.
            foreach (var options in Harness.Container.ResolveAll<ICheatOptions>())
            {
                Panel.AddOptionContainer(options);
            }
        }

        public GameHarness Harness { get; }

        public Signals Signals { get; } = new();

        public Lobby LobbyState { get; } = new();

        public DebugPanel Panel { get; }

        public void CreateGame() =>
            Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });

        public void Dispose() => Harness.Dispose();

        private sealed class Bind(Signals signals, Lobby lobby, ISaveTextStore? save) : Installer
        {
            public override void InstallBindings()
            {
                Container.Bind<ICheatSignalObserver>().FromInstance(signals);
                Container.Bind<IGameStateProbe>().FromInstance(lobby);
                Container.Bind<ICampaignLevelInfoProvider>().FromInstance(new NoLoot());
                // Without a store from the test nothing is bound here, and the binding stays with
                // the other installers.
                if (save is not null)
                {
                    Container.Bind<ISaveTextStore>().FromInstance(save);
                }
            }
        }
    }

    [Fact]
    public void The_panel_shows_the_options_by_category_label_and_order()
    {
        using var rig = new Rig();
        // An option without an order prints "-" instead of the Unsorted number, as in
        // "Characters/Unlock All/-/Action". The comparison covers order and count, so adding,
        // renaming or moving an option means changing the expected list.
        var rows = rig.Panel.Rows().Select(static r => $"{r.Category}/{r.Label}/{(r.Sort == DebugOptionAttribute.Unsorted ? "-" : r.Sort)}/{r.Kind}");
        Assert.Equal(
        [
            "Cash/Value/0/EditableValue", "Cash/Add/1/Action",
            "Characters/Unlock All/-/Action",
            "Interstitial/Enable/0/Action", "Interstitial/Disable/1/Action", "Interstitial/Is Enabled/2/Value",
            "Campaign/Level/0/EditableValue", "Campaign/Set Level/1/Action", "Campaign/Complete Current Level/2/Action",
            "Reset Game/Reset/0/Action", "Reset Game/Fetch Remote Config/1/Action",
            "Error Notification/Enable/0/Action", "Error Notification/Disable/1/Action", "Error Notification/Is Enabled/2/Value",
            "ANR Test/Generate ANR/0/Action", "ANR Test/Generate ANR On App Pause/1/EditableValue",
            "Debug Info/Enable Auto Refresh/0/Action", "Debug Info/Disable Auto Refresh/1/Action", "Debug Info/Is Auto Refresh Enabled/2/Value", "Debug Info/Current View/3/Value",
            "Quality/Performance Score/0/Value",
            "Analytics/Log Events/0/EditableValue",
            "Rewarded Ad/Is Disabled/-/EditableValue",
        ], rows);
    }

    [Fact]
    public void A_changed_option_refreshes_its_row_and_opening_and_closing_the_panel_is_reported()
    {
        using var rig = new Rig();
        rig.CreateGame();
        // The monitor is initialised before the first Toggle so that it reports both changes, true
        // on opening and false on closing.
        rig.Harness.Resolve<SRDebuggerVisibilityMonitor>().Initialize();
        using (rig.Harness.World.MakeCurrent())
        {
            rig.Panel.Toggle();
            // The same row object is read before and after the press, so "Off" proves that a row
            // already handed out is refreshed, not just one fetched anew.
            var shown = rig.Panel.Row("Interstitial", "Is Enabled");
            Assert.Equal("On", shown.Text);

            rig.Panel.Row("Interstitial", "Disable").Press();
            Assert.Equal("Off", shown.Text);
            // A level below the range is not kept: after Set(-4) the row reads "1".
            rig.Panel.Row("Campaign", "Level").Set(-4);
            Assert.Equal("1", rig.Panel.Row("Campaign", "Level").Text);
            rig.Panel.Toggle();
        }

        Assert.Equal([true, false], rig.Harness.Resolve<RecordingAnalyticService>().Named("DebugPanelVisibilityChanged").Select(static e => (bool)e["IsVisible"]!));
    }

    [Fact]
    public void A_key_opens_the_panel_over_the_game_and_its_buttons_press_the_options()
    {
        using var rig = new Rig();
        rig.CreateGame();
        var overlay = rig.Harness.Resolve<DebugPanelOverlay>();
        rig.Harness.Press(DebugPanelOverlay.ToggleKey);
        // A frame has to run between a key press or button press and the checks, so that the
        // overlay has handled it before its state and lines are read.
        rig.Harness.RunFrame();
        Assert.True(overlay.IsShown);
        // The overlay prints a category heading first, then "label: value" for value rows and the
        // bare label for actions.
        Assert.Equal(["Cash", "Value: 0", "Add"], overlay.Lines.Take(3));
        Assert.Contains("Is Enabled: On", overlay.Lines);

        overlay.Press("Interstitial", "Disable");
        overlay.Press("Rewarded Ad", "Is Disabled");
        rig.Harness.RunFrame();
        Assert.Contains("Is Enabled: Off", overlay.Lines);
        Assert.Contains("Is Disabled: On", overlay.Lines);

        rig.Harness.Press(DebugPanelOverlay.ToggleKey);
        rig.Harness.RunFrame();
        Assert.False(overlay.IsShown);
    }

    [Theory]
    [InlineData(false, "Set Level", new[] { "SetCampaignLevelCheatSignal" })]
    [InlineData(true, "Set Level", new[] { "SetCampaignLevelCheatSignal", "SetCampaignLevelCheatSignal" })]
    [InlineData(true, "Complete Current Level", new[] { "CompleteCampaignLevelCheatSignal", "CompleteCampaignLevelCheatSignal" })]
    public void Level_options_signal_once_and_twice_in_the_lobby_even_when_no_level_is_completed(bool inLobby, string option, string[] signals)
    {
        using var rig = new Rig();
        rig.CreateGame();
        rig.LobbyState.IsLobbyActive = inLobby;
        // Slow motion at 0.3 is a state the press must undo: the scale has to read 1 afterwards.
        // The fake observer only records signals, and CurrentLevel is expected to be 1 even after
        // "Complete Current Level".
        rig.Harness.World.TimeScale.SetSlowMotion(0.3f);
        rig.Panel.Row("Campaign", "Level").Set(1);
        rig.Panel.Row("Campaign", option).Press();

        Assert.Equal(signals, rig.Signals.Fired);
        Assert.Equal(1f, rig.Harness.World.Time.TimeScale);
        Assert.Equal(1, rig.Harness.Resolve<IGameStateStorage>().Get().CampaignProgress.CurrentLevel);
    }

    [Fact]
    public void Reset_deletes_the_preferences_and_the_save_and_ends_the_program_so_the_next_start_is_a_first_start()
    {
        // Both rigs share these two stores, which play the part of what survives between starts.
        // The second rig therefore sees just what the first one's reset left behind.
        var preferences = new MemoryPreferences();
        var save = new InMemorySaveTextStore();
        using (var rig = new Rig(preferences, save))
        {
            rig.CreateGame();
            Assert.True(rig.Harness.Resolve<IGameService>().IsGameCreated());
            // The value itself is discarded; the read puts the session service to use in the first
            // start, so the later session checks are made after real use.
            _ = rig.Harness.Resolve<IAppSessionInfo>().SessionCount;
            rig.Panel.Row("Reset Game", "Reset").Press();

            Assert.True(rig.Harness.Resolve<IAppLifetime>().QuitRequested);
            Assert.Contains(rig.Harness.World.Log.Captured, static e => e.Message == CheatOptions.GameResetMessage);
        }

        // Checked once the first rig is disposed, so a count written back during shutdown would
        // fail here too.
        Assert.False(preferences.HasKey(LocalAppSessions.SessionCountKey));
        using var next = new Rig(preferences, save);
        Assert.False(next.Harness.Resolve<IGameService>().IsGameCreated());
        Assert.True(next.Harness.Resolve<IAppSessionInfo>().IsFirstSession);
    }
}
