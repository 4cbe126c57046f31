using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.States;

/// <summary>The game flow on levels of one stage and one thug, with the flow's windows watched and the campaign followed.</summary>
internal sealed class FlowRig : IDisposable
{
    public const int BootFrames = 600;

    public FlowRig(Action<DiContainer>? bind = null, string? preferencesFile = null, bool completeDemo = true, ScriptedRemoteData? remoteData = null, Action<Newtonsoft.Json.Linq.JObject>? gameConfig = null, bool realViews = false, Action<Game.Flow.Boot.GameBootstrap>? configure = null, IReadOnlyDictionary<string, string>? content = null)
    {
        Harness = new GameHarness(new GameHarnessOptions
        {
            Flow = true,
            RealViews = realViews,
            CompleteDemo = completeDemo,
            PreferencesFile = preferencesFile,
            RemoteData = remoteData,
            ContentOverrides = (gameConfig is null ? FlowFixture.OneStageLevels() : FlowFixture.OneStageLevels().Concat(FlowFixture.GameConfig(gameConfig)))
                .Concat(content ?? new Dictionary<string, string>()).ToDictionary(),
            Configure = bind is null && configure is null ? null : b =>
            {
                configure?.Invoke(b);
                if (bind is not null)
                {
                    b.Installers.Add(new BindInstaller(bind));
                }
            },
        });
        Campaign = new CampaignRun(Harness.Container);
        Analytics = Harness.Resolve<RecordingAnalyticService>();
        Windows = new WindowLog().Watch(
            Harness.Screen<MainScreenViewModel>(),
            Harness.Screen<BattleScreenViewModel>(),
            Harness.Popup<RespawnViewModel>(),
            Harness.Popup<PauseViewModel>(),
            Harness.Popup<FadePopupViewModel>(),
            Harness.Popup<LoadingPopupViewModel>());
    }

    public GameHarness Harness { get; }

    public CampaignRun Campaign { get; }

    public RecordingAnalyticService Analytics { get; }

    public WindowLog Windows { get; }

    public ICurrentLevelService Levels => Harness.Resolve<ICurrentLevelService>();

    public IReadOnlyList<string> LevelPlay => Analytics.Named(global::Tarvex.Game.Services.Analytics.Analytics.LevelPlayEvent).Select(static e => (string)e["Action"]!).ToList();

    /// <summary>Plays the lobby's level and fells its thug: the level is won.</summary>
    public void Win()
    {
        Play();
        Kill(Thug());
        Harness.RunUntilState<Game.Flow.States.GameCompleteState>(120);
    }

    /// <summary>The placements of the ads the local ads SDK was asked to show, in order.</summary>
    public List<string> AdShows() =>
        Harness.Resolve<ServiceCallLog>().Calls(LocalAdsSdk.Service, "show").Select(static c => (string?)c["placement"] ?? string.Empty).ToList();

    /// <summary>How many interstitial loads the local ads SDK was asked for so far.</summary>
    public int InterstitialLoads() =>
        Harness.Resolve<ServiceCallLog>().Calls(LocalAdsSdk.Service, "load").Count(static c => (string?)c["format"] == nameof(AdFormat.Interstitial));

    /// <summary>The interstitial units never finish loading, so the ad service answers NotReady.</summary>
    public void NeverLoadInterstitials()
    {
        var units = Harness.Resolve<Common.Metagame.Configuration.IAppLovinAdConfiguration>();
        foreach (var unit in new[] { units.InterstitialAdUnitId, units.InterstitialFallbackAdUnitId })
        {
            if (!string.IsNullOrEmpty(unit))
            {
                Harness.AdsSdk.SetUnit(unit, new LocalAdUnit { LatencyMs = 3_600_000 });
            }
        }
    }

    /// <summary>Runs the start-up to the first lobby.</summary>
    public void Boot() => Harness.RunUntil(() => Campaign.InLobby, BootFrames, "the lobby");

    /// <summary>Presses Play in the lobby; the battle starts in that frame.</summary>
    public void Play()
    {
        Harness.Press(PlaceholderWindows.PlayKey);
        Harness.RunUntil(() => Campaign.InBattle, 5, "the battle");
    }

    /// <summary>The level's one thug, once its wave has come in.</summary>
    public AbstractUnit Thug()
    {
        var thug = Levels.Current.Stages[0].Waves[0].Enemies[0];
        Harness.RunUntil(() => thug.SceneObject.ActiveInHierarchy, 60, "the thug coming in");
        return thug;
    }

    public List<string> Enemies() => Levels.Current.Slots.Select(static s => s.preset!.id).ToList();

    /// <summary>Takes all the unit's health and lets it die, as a finishing hit would.</summary>
    public void Kill(AbstractUnit unit)
    {
        var health = unit.StatsManager!.Health!;
        health.SubstractHealth(health.CurrentHp);
        unit.RequestDeath();
    }

    /// <summary>The shown view of type <typeparamref name="TView"/>.</summary>
    public TView View<TView>()
        where TView : class => Harness.World.FindObjectOfType<TView>() ?? throw new InvalidOperationException($"No {typeof(TView).Name} is shown.");

    /// <summary>Every scene object by its path, with how many share it.</summary>
    public Dictionary<string, int> ObjectNames()
    {
        var names = new Dictionary<string, int>();
        void Walk(Transform t, string path)
        {
            var key = path + "/" + t.SceneObject.Name;
            names[key] = names.GetValueOrDefault(key) + 1;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Walk(t.GetChild(i), key);
            }
        }

        foreach (var root in Harness.World.Scenes.AllRoots())
        {
            Walk(root.Transform, string.Empty);
        }

        return names;
    }

    public void Dispose()
    {
        Campaign.Dispose();
        Harness.Dispose();
    }

    private sealed class BindInstaller(Action<DiContainer> bind) : Installer
    {
        public override void InstallBindings() => bind(Container);
    }
}
