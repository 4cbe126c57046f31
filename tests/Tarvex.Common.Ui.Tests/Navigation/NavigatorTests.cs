/*
 * Pins down the order in which the navigator hides, shows and runs side actions, and what its
 * history holds afterwards. Most tests prepare windows on a UiRig, clear its log, make one
 * navigator call and compare the whole log text, so an extra, missing or misplaced step fails.
 * Table repeats the installer's transition rows as expected log text and feeds two theories, one
 * for Show and one for Back. The remaining tests cover anchors, repeated shows, callbacks,
 * failures and calls made while a show is running.
 */
using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Tests.Fixtures;
using Tarvex.Common.Ui.Windows;
using static Tarvex.Common.Ui.Tests.Fixtures.GameWindows;

namespace Tarvex.Common.Ui.Tests.Navigation;

public sealed class NavigatorTests : IDisposable
{
    /// <summary>
    /// Same order as the hide actions in GameUiInstaller, since the tests compare text and not
    /// sets.
    /// </summary>
    private const string BattleOverlaysHidden =
        "hide CombatMessagesViewModel, hide InputPopupViewModel, hide EnemiesHealthPopupViewModel, hide ComboMeterPopupViewModel, hide PauseViewModel, hide NextWavePopupViewModel";

    /// <summary>
    /// A side action that shows a popup appears as "try", because the recorded models log TryShow
    /// and not Show.
    /// </summary>
    private const string AfterBattle = "try CashPopupViewModel, " + BattleOverlaysHidden;

    /// <summary>The transition table: from, to, and the side actions as the action log records them.</summary>
    private static readonly (Type From, Type To, string Actions)[] Table =
    [
        (typeof(FadePopupViewModel), typeof(MainScreenViewModel),
            "try CashPopupViewModel, try MoveResourcePopupViewModel, try LevelPackProgressPopupViewModel, try TutorialPopupViewModel, " + BattleOverlaysHidden),
        (typeof(MainScreenViewModel), typeof(SkillsScreenViewModel), "hide LevelPackProgressPopupViewModel"),
        (typeof(MainScreenViewModel), typeof(SettingsPopupViewModel), "hide LevelPackProgressPopupViewModel, hide CashPopupViewModel"),
        (typeof(SkillsScreenViewModel), typeof(MainScreenViewModel), "try LevelPackProgressPopupViewModel"),
        (typeof(SettingsPopupViewModel), typeof(MainScreenViewModel), "try LevelPackProgressPopupViewModel, try CashPopupViewModel"),
        (typeof(MainScreenViewModel), typeof(DailyRewardsViewModel), "hide LevelPackProgressPopupViewModel"),
        (typeof(DailyRewardsViewModel), typeof(MainScreenViewModel), "try LevelPackProgressPopupViewModel"),
        (typeof(MainScreenViewModel), typeof(BattleScreenViewModel),
            "try CombatMessagesViewModel, try InputPopupViewModel, try EnemiesHealthPopupViewModel, try ComboMeterPopupViewModel, " +
            "hide LevelPackProgressPopupViewModel, hide CashPopupViewModel, hide TutorialPopupViewModel"),
        (typeof(BattleScreenViewModel), typeof(LevelRewardsHyperCasualSkillsViewModel), AfterBattle),
        (typeof(BattleScreenViewModel), typeof(LevelRewardsHyperCasualCasesViewModel), AfterBattle),
        (typeof(BattleScreenViewModel), typeof(LevelRewardsHyperCasualHeroUnlockViewModel), AfterBattle),
        (typeof(PremiumSubscriptionOfferViewModel), typeof(MainScreenViewModel), "try LevelPackProgressPopupViewModel"),
        (typeof(MainScreenViewModel), typeof(PremiumSubscriptionDailyRewardViewModel), "hide LevelPackProgressPopupViewModel"),
        (typeof(PremiumSubscriptionDailyRewardViewModel), typeof(MainScreenViewModel), "try LevelPackProgressPopupViewModel"),
    ];

    /// <summary>
    /// xUnit creates a new test class instance per case, so each case starts with an empty history
    /// and log.
    /// </summary>
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Row numbers start at 1, so row 1 reads Table[0].
    /// </summary>
    public static TheoryData<int> Rows => new(Enumerable.Range(1, Table.Length));

    /// <summary>
    /// The rows that lead to the lobby from a window Back can leave. Row 1 also leads there, but
    /// its source is an anchor: showing it would drop the lobby from the history and leave Back
    /// nowhere to go.
    /// </summary>
    public static TheoryData<int> ReturnRows => new(4, 5, 7, 12, 14);

    /// <summary>
    /// Row 2, for example, expects "hide MainScreenViewModel, hide LevelPackProgressPopupViewModel,
    /// try SkillsScreenViewModel, shown SkillsScreenViewModel".
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Show_runs_the_row_after_hiding_the_top_and_before_the_new_windows_TryShow(int row)
    {
        var (from, to, actions) = Table[row - 1];
        _rig.Show(from);
        // Drops the entries from showing the first window, so only the transition is compared.
        _rig.Log.Clear();

        _rig.Show(to);

        Assert.Equal($"hide {from.Name}, {actions}, try {to.Name}, shown {to.Name}", _rig.Log.ToString());
    }

    /// <summary>
    /// Back differs from Show in two ways: the window left behind is also reported as closed, and
    /// the row's actions come last, after the previous window is shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReturnRows))]
    public void Back_runs_the_row_after_the_previous_windows_TryShow(int row)
    {
        var (from, to, actions) = Table[row - 1];
        // The destination goes first so that it lies beneath the window Back removes. Row 4 shows
        // the lobby, then skills, and Back runs the skills-to-lobby actions.
        _rig.Show(to);
        _rig.Show(from);
        _rig.Log.Clear();

        _rig.Navigator.Back();

        Assert.Equal($"hide {from.Name}, closed {from.Name}, try {to.Name}, shown {to.Name}, {actions}", _rig.Log.ToString());
        Assert.Equal(to.Name, _rig.History);
    }

    [Fact]
    public void History_through_anchors_the_lobby_and_back()
    {
        var steps = new List<string>();
        // Records the history after the action together with only that action's log entries.
        void Step(Action act)
        {
            _rig.Log.Clear();
            act();
            steps.Add($"[{_rig.History}] {_rig.Log}");
        }

        Step(() => _rig.Navigator.Show<LoadingPopupViewModel>(true));
        Step(() => _rig.Navigator.Show<FadePopupViewModel>(true));
        Step(() => _rig.Navigator.Show<MainScreenViewModel>());
        Step(() => _rig.Navigator.Show<SkillsScreenViewModel>());
        Step(() => _rig.Navigator.Back());

        // The fade replaces the loading popup in the history because it is an anchor, yet the
        // loading popup is only hidden, with no "closed" entry. The lobby is not an anchor, so the
        // fade stays beneath it.
        Assert.Equal(
        [
            "[LoadingPopupViewModel] try LoadingPopupViewModel, shown LoadingPopupViewModel",
            "[FadePopupViewModel] hide LoadingPopupViewModel, try FadePopupViewModel, shown FadePopupViewModel",
            $"[FadePopupViewModel, MainScreenViewModel] hide FadePopupViewModel, {Table[0].Actions}, try MainScreenViewModel, shown MainScreenViewModel",
            "[FadePopupViewModel, MainScreenViewModel, SkillsScreenViewModel] hide MainScreenViewModel, hide LevelPackProgressPopupViewModel, try SkillsScreenViewModel, shown SkillsScreenViewModel",
            "[FadePopupViewModel, MainScreenViewModel] hide SkillsScreenViewModel, closed SkillsScreenViewModel, try MainScreenViewModel, shown MainScreenViewModel, try LevelPackProgressPopupViewModel",
        ], steps);
    }

    /// <summary>
    /// The anchor is shown over two ordinary windows, so the history shrinks from two entries to
    /// one.
    /// </summary>
    [Fact]
    public void Showing_an_anchor_leaves_it_alone_in_the_history()
    {
        _rig.Navigator.Show<MainScreenViewModel>();
        _rig.Navigator.Show<SettingsPopupViewModel>(true);

        _rig.Navigator.Show<FadePopupViewModel>(true);

        Assert.Equal("FadePopupViewModel", _rig.History);
        Assert.Contains(_rig.Host.Log.Captured, static e => e.Message == "History cleared");
        // With the older entries gone, Back has no previous window and leaves the anchor in place.
        _rig.Navigator.Back();
        Assert.Equal("FadePopupViewModel", _rig.History);
    }

    /// <summary>
    /// The counter stays at 1: the second call's callback is not run either, so a caller can't rely
    /// on it when the window is already on top.
    /// </summary>
    [Fact]
    public void Showing_the_top_window_again_does_nothing_at_all()
    {
        var done = 0;
        _rig.Navigator.Show<MainScreenViewModel>(() => done++);
        _rig.Log.Clear();

        _rig.Navigator.Show<MainScreenViewModel>(() => done++);

        Assert.Equal(1, done);
        Assert.Empty(_rig.Log.Entries);
        Assert.Equal("MainScreenViewModel", _rig.History);
    }

    /// <summary>
    /// The last window is neither hidden nor closed, which keeps the history from becoming empty.
    /// </summary>
    [Fact]
    public void Back_with_one_window_does_nothing()
    {
        _rig.Navigator.Show<MainScreenViewModel>();
        _rig.Log.Clear();

        _rig.Navigator.Back();

        Assert.Empty(_rig.Log.Entries);
        Assert.Equal("MainScreenViewModel", _rig.History);
    }

    /// <summary>
    /// Back passes its callback along with TryShow; the recorded model hands it to Show, and it
    /// runs once the view is visible.
    /// </summary>
    [Fact]
    public void Completion_callback_travels_with_TryShow_and_runs_when_the_view_appears()
    {
        var done = 0;
        _rig.Navigator.Show<MainScreenViewModel>();
        _rig.Navigator.Show<SkillsScreenViewModel>();

        _rig.Navigator.Back(() => done++);

        // The lobby's view was hidden by the Show of the skills screen, so Back shows it again and completes.
        Assert.Equal(1, done);
        Assert.True(ViewOf("MainScreenViewModel", _rig.ScreensParent).ActiveSelf);
        Assert.False(ViewOf("SkillsScreenViewModel", _rig.ScreensParent).ActiveSelf);
    }

    /// <summary>
    /// Six overlays are hidden here without ever having been shown. The lookup throws if a view is
    /// absent, so the test also proves that hiding a popup creates its view in an inactive state.
    /// </summary>
    [Fact]
    public void The_lobby_after_the_fade_makes_its_overlays_and_hides_battle_overlays_never_shown()
    {
        _rig.Navigator.Show<FadePopupViewModel>(true);
        _rig.Navigator.Show<MainScreenViewModel>();

        string[] shown = ["CashPopupViewModel", "MoveResourcePopupViewModel", "LevelPackProgressPopupViewModel", "TutorialPopupViewModel"];
        string[] hidden = ["CombatMessagesViewModel", "InputPopupViewModel", "EnemiesHealthPopupViewModel", "ComboMeterPopupViewModel", "PauseViewModel", "NextWavePopupViewModel"];
        Assert.All(shown, name => Assert.True(ViewOf(name, _rig.PopupsParent).ActiveSelf));
        Assert.All(hidden, name => Assert.False(ViewOf(name, _rig.PopupsParent).ActiveSelf));
        Assert.False(ViewOf("FadePopupViewModel", _rig.PopupsParent).ActiveSelf);
    }

    /// <summary>
    /// The row shows cash, throws, and would then hide pause. Neither that hide nor the skills
    /// screen's TryShow is reached.
    /// </summary>
    [Fact]
    public void A_failing_side_action_stops_the_rest_of_the_row_and_of_the_show()
    {
        using var rig = new UiRig(installer: new FailingRowInstaller());
        rig.Navigator.Show<MainScreenViewModel>();
        rig.Log.Clear();

        Assert.Equal("side action failed", Assert.Throws<InvalidOperationException>(() => rig.Navigator.Show<SkillsScreenViewModel>()).Message);

        Assert.Equal("hide MainScreenViewModel, try CashPopupViewModel", rig.Log.ToString());
        // The lobby was already hidden when the action threw, yet it is still the top of the
        // history: the hide is not undone and the new screen is not added.
        Assert.Equal("MainScreenViewModel", rig.History);
    }

    /// <summary>
    /// SkillsScreenViewModel derives from RecordedWindows.Screen but does not match a key naming
    /// that base. A missing source window, as on the very first show, matches no row.
    /// </summary>
    [Fact]
    public void Transitions_match_exact_types_only()
    {
        var transition = WindowTransition.Of<MainScreenViewModel, RecordedWindows.Screen>();
        var log = new ActionLog();

        Assert.True(transition.Equal(new MainScreenViewModel(log), new RecordedWindows.Screen(log)));
        Assert.False(transition.Equal(new MainScreenViewModel(log), new SkillsScreenViewModel(log)));
        Assert.False(transition.Equal(null, new RecordedWindows.Screen(log)));
    }

    /// <summary>
    /// Finds a view by its object name, which is the model's type name. Single throws when the view
    /// is missing or duplicated.
    /// </summary>
    private static Tarvex.Engine.Scenes.SceneObject ViewOf(string name, Tarvex.Engine.Scenes.SceneObject parent) =>
        parent.Transform.Children.Single(c => c.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Overrides only the transition rules, with a single row whose middle action fails so there is
    /// something before and after it.
    /// </summary>
    private sealed class FailingRowInstaller : UIInstaller
    {
        protected override OrderedDictionary<WindowTransition, List<ITransitionAction>> GetTransitionRules() => new()
        {
            [WindowTransition.Of<MainScreenViewModel, SkillsScreenViewModel>()] =
            [
                new PopupTransitionAction<CashPopupViewModel>(WindowActionType.Show),
                new Failing(),
                new PopupTransitionAction<PauseViewModel>(WindowActionType.Hide),
            ],
        };

        private sealed class Failing : ITransitionAction
        {
            public void Execute(IWindowProvider windowProvider) => throw new InvalidOperationException("side action failed");
        }
    }

    /// <summary>
    /// Only the lobby is left, so a hide raised during the show removes the window from the history
    /// without a call to Back.
    /// </summary>
    [Fact]
    public void A_window_that_hides_inside_its_own_show_is_not_kept_on_the_history()
    {
        _rig.Show(typeof(MainScreenViewModel));
        // Fetched before the show so the listener is on the instance the navigator will use.
        var settings = _rig.Windows.GetPopup<SettingsPopupViewModel>(true);
        settings.TryShow.AddListener(_ => settings.Hide.Execute(null));

        _rig.Show(typeof(SettingsPopupViewModel));

        Assert.Equal(nameof(MainScreenViewModel), _rig.History);
    }

    /// <summary>
    /// The nested request waits its turn instead of cutting into the running show.
    /// </summary>
    [Fact]
    public void A_show_asked_for_while_a_show_runs_runs_after_it()
    {
        var main = _rig.Windows.GetScreen<MainScreenViewModel>();
        // Fires while the lobby's own show is still in progress.
        main.TryShow.AddListener(_ => _rig.Navigator.Show<SettingsPopupViewModel>(true));

        _rig.Show(typeof(MainScreenViewModel));

        Assert.Equal($"{nameof(MainScreenViewModel)}, {nameof(SettingsPopupViewModel)}", _rig.History);
        // "shown MainScreenViewModel" comes before the lobby is hidden, which proves the first
        // show finished. The lobby-to-settings row then runs as in an ordinary show.
        Assert.EndsWith($"try {nameof(MainScreenViewModel)}, shown {nameof(MainScreenViewModel)}, hide {nameof(MainScreenViewModel)}, hide LevelPackProgressPopupViewModel, hide CashPopupViewModel, try {nameof(SettingsPopupViewModel)}, shown {nameof(SettingsPopupViewModel)}", _rig.Log.ToString());
    }
}
