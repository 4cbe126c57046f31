/*
 * Installs the game's UI from shipped content on a test stage and checks what the navigator does
 * when one window is shown over another: which overlay popups it shows or hides, in what order,
 * and which history remains. Rows holds the expected table and serves two tests, one comparing its
 * window pairs with the navigator's own table and one performing each transition and comparing the
 * logged actions. Install builds a new container for each test. Window, Popup and ModelOf lead
 * from the runtime types in the rows to the provider's generic methods.
 */
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui;

/// <summary>The navigator's transition table as the game's UI installer gives it over the shipped windows and their real templates.</summary>
public sealed class GameTransitionsTests
{
    /// <summary>
    /// Opens the expected text of the row from the lobby into battle. The actions are compared as
    /// one string, so order and single spaces count.
    /// </summary>
    private const string Battle = "CombatMessages+ InputPopup+ EnemiesHealthPopup+ ComboMeterPopup+";

    // Each row: from, to, and its side actions in order ("+" shows, "-" hides).
    public static TheoryData<int, Type, Type, string> Rows => new()
    {
        { 1, typeof(FadePopupViewModel), typeof(MainScreenViewModel), "CashPopup+ MoveResourcePopup+ LevelPackProgressPopup+ TutorialPopup+ CombatMessages- InputPopup- EnemiesHealthPopup- ComboMeterPopup- Pause- NextWavePopup-" },
        { 2, typeof(MainScreenViewModel), typeof(SkillsScreenViewModel), "LevelPackProgressPopup-" },
        { 3, typeof(MainScreenViewModel), typeof(SettingsPopupViewModel), "LevelPackProgressPopup- CashPopup-" },
        { 4, typeof(SkillsScreenViewModel), typeof(MainScreenViewModel), "LevelPackProgressPopup+" },
        { 5, typeof(SettingsPopupViewModel), typeof(MainScreenViewModel), "LevelPackProgressPopup+ CashPopup+" },
        { 6, typeof(MainScreenViewModel), typeof(DailyRewardsViewModel), "LevelPackProgressPopup-" },
        { 7, typeof(DailyRewardsViewModel), typeof(MainScreenViewModel), "LevelPackProgressPopup+" },
        { 8, typeof(MainScreenViewModel), typeof(BattleScreenViewModel), Battle + " LevelPackProgressPopup- CashPopup- TutorialPopup-" },
        { 9, typeof(BattleScreenViewModel), typeof(LevelRewardsHyperCasualSkillsViewModel), AfterBattle },
        { 10, typeof(BattleScreenViewModel), typeof(LevelRewardsHyperCasualCasesViewModel), AfterBattle },
        { 11, typeof(BattleScreenViewModel), typeof(LevelRewardsHyperCasualHeroUnlockViewModel), AfterBattle },
        { 12, typeof(PremiumSubscriptionOfferViewModel), typeof(MainScreenViewModel), "LevelPackProgressPopup+" },
        { 13, typeof(MainScreenViewModel), typeof(PremiumSubscriptionDailyRewardViewModel), "LevelPackProgressPopup-" },
        { 14, typeof(PremiumSubscriptionDailyRewardViewModel), typeof(MainScreenViewModel), "LevelPackProgressPopup+" },
    };

    /// <summary>
    /// Shared by the three reward windows that can follow a battle. It begins with CashPopup+
    /// because the row into battle hid that popup, and the battle's overlays then go.
    /// </summary>
    private const string AfterBattle = "CashPopup+ CombatMessages- InputPopup- EnemiesHealthPopup- ComboMeterPopup- Pause- NextWavePopup-";

    [Fact]
    public void The_table_opens_with_the_fourteen_rows_in_their_order()
    {
        using var stage = new UiStage();
        var config = Install(stage).Resolve<NavigatorConfig>();
        // Only the first fourteen entries are compared, so rows after them are free to change, but
        // a row inserted among them or moved fails the test.
        var keys = config.TransitionActions.Keys.Take(14).Select(static k => (k.From, k.To)).ToList();
        Assert.Equal(Rows.Select(static r => ((Type)r[1], (Type)r[2])), keys);
        Assert.Equal([typeof(LoadingPopupViewModel), typeof(FadePopupViewModel)], config.AnchorViews);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_shows_and_hides_its_overlays_in_order_when_its_second_window_is_shown_over_its_first(int row, Type from, Type to, string actions)
    {
        using var stage = new UiStage();
        var container = Install(stage);
        var navigator = container.Resolve<IUINavigator>();
        var log = new List<string>();
        // Cuts the sign off each action, so "CashPopup-" becomes "CashPopup". The set decides
        // which popups get log listeners below.
        var popups = ((string)actions).Split(' ').Select(static a => a[..^1]).ToHashSet(StringComparer.Ordinal);
        var windows = container.Resolve<IWindowProvider>();
        foreach (var template in container.Resolve<PopupsConfig>().popups)
        {
            var model = Popup(windows, ModelOf(template.ViewType));
            var name = template.Name;
            // The navigator asks for a popup through TryShow. With only the UI installed, the test
            // answers by executing Show and passing on the callback it was given.
            model.TryShow.AddListener(done => model.Show.Execute(done));
            if (popups.Contains(name))
            {
                // A "+" stands for a request to show and a "-" for an executed Hide, logged in the
                // order they happen.
                model.TryShow.AddListener(_ => log.Add(name + "+"));
                model.Hide.AddListener(_ => log.Add(name + "-"));
            }
        }

        // The fade is an anchor and empties the history, so each row starts from the same state.
        // Rows that begin with the fade show it just below.
        if (from != typeof(FadePopupViewModel))
        {
            navigator.Show(Window(windows, typeof(FadePopupViewModel)));
        }

        navigator.Show(Window(windows, from));
        // Drops what the way to the first window logged, so only the tested transition is left to
        // compare.
        log.Clear();
        navigator.Show(Window(windows, to));
        Assert.True(string.Join(" ", log) == actions, $"row {row}: {string.Join(" ", log)}");
    }

    [Fact]
    public void Loading_fade_lobby_skills_and_back_leave_the_histories_the_anchors_and_rows_give()
    {
        using var stage = new UiStage();
        var container = Install(stage);
        var navigator = (UINavigator)container.Resolve<IUINavigator>();
        var windows = container.Resolve<IWindowProvider>();
        var histories = new List<string>();
        // The history lists the newest window first; reversing it makes the text read from the
        // oldest to the current one.
        void Record() => histories.Add(string.Join(",", navigator.History.Reverse().Select(static m => m.GetType().Name.Replace("ViewModel", string.Empty, StringComparison.Ordinal))));
        foreach (var type in new[] { typeof(LoadingPopupViewModel), typeof(FadePopupViewModel), typeof(MainScreenViewModel), typeof(SkillsScreenViewModel) })
        {
            navigator.Show(Window(windows, type));
            Record();
        }

        // The listener goes on after the route has been walked, so it counts only what Back
        // causes.
        var levelPack = windows.GetPopup<LevelPackProgressPopupViewModel>(true);
        var shown = 0;
        levelPack.TryShow.AddListener(_ => shown++);
        navigator.Back();
        Record();
        // Loading and fade are anchors, and each leaves only itself in the history. The lobby and
        // the skills screen then stack on the fade, and Back takes off only the skills screen.
        Assert.Equal(["LoadingPopup", "FadePopup", "FadePopup,MainScreen", "FadePopup,MainScreen,SkillsScreen", "FadePopup,MainScreen"], histories);
        // Going back runs the side actions of the reverse pair too: the row from skills to lobby
        // shows the level pack popup once.
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The types are known only at run time, so the generic provider methods are closed over them
    /// by reflection. Screen models go through GetScreen, which takes no argument, and the rest are
    /// treated as popups.
    /// </summary>
    private static IWindowViewModelBase Window(IWindowProvider windows, Type model) =>
        typeof(IScreenViewModelBase).IsAssignableFrom(model)
            ? (IWindowViewModelBase)typeof(IWindowProvider).GetMethod(nameof(IWindowProvider.GetScreen))!.MakeGenericMethod(model).Invoke(windows, null)!
            : Popup(windows, model);

    /// <summary>
    /// The same call as GetPopup&lt;T&gt;(true) for a type known only at run time. An exception
    /// thrown inside it arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static IPopupViewModelBase Popup(IWindowProvider windows, Type model) =>
        (IPopupViewModelBase)typeof(IWindowProvider).GetMethod(nameof(IWindowProvider.GetPopup))!.MakeGenericMethod(model).Invoke(windows, [true])!;

    /// <summary>
    /// Climbs the base types until it meets a closed WindowBase&lt;T&gt; and returns that T, so a
    /// view with classes between it and WindowBase&lt;T&gt; is resolved as well. A view that does
    /// not derive from it throws with the view's name.
    /// </summary>
    private static Type ModelOf(Type viewType)
    {
        for (var t = viewType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WindowBase<>))
            {
                return t.GetGenericArguments()[0];
            }
        }

        throw new InvalidOperationException(viewType.Name);
    }

    /// <summary>
    /// The installer's fields are filled before it is handed to the container, and the link opener
    /// is bound before Build, so both are in place when the tests resolve windows.
    /// </summary>
    private static DiContainer Install(UiStage stage)
    {
        var content = new ContentSet(ShippedContent.Root);
        var root = UiBuild.Stretch(stage.Canvas.RectTransform, "Ui");
        var installer = root.SceneObject.AddComponent<GameUIInstaller>();
        installer.windows = content.Get(UiWindowsContent.Kind, UiWindowsContent.Id);
        installer.context = UiTemplateContext.Load(content);
        installer.look = stage.Look;
        installer.popupsParent = UiBuild.Stretch(root, "Popups").SceneObject;
        installer.screensParent = UiBuild.Stretch(root, "Screens").SceneObject;
        var container = new DiContainer(stage.World);
        container.Install(installer);
        container.Bind<Tarvex.Game.Services.Links.ILinkOpener>().FromInstance(new Tarvex.Game.Services.Links.LinkOpener(new RecordingUrlLauncher()));
        container.Build();
        return container;
    }
}
