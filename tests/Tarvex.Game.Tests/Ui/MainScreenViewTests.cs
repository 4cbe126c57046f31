/*
 * Checks the lobby screen in both directions: values on its model, and on the offer and
 * subscription models inside it, must reach the named widgets, and pressing a widget must run its
 * command. The constructor takes the screen's model from a rig that holds the real template, and
 * nodes are looked up by name. The last tests follow the subscription countdown, in which the view
 * asks through UpdateTimer, the listener writes TimeLeft, and the label shows the result.
 */
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Lobby;

namespace Tarvex.Game.Tests.Ui;

public sealed class MainScreenViewTests : IDisposable
{
    private readonly ViewRig _rig = new([new MainScreenTemplate()], []);
    private readonly MainScreenViewModel _model;

    public MainScreenViewTests() => _model = _rig.Screen<MainScreenViewModel>();

    public void Dispose() => _rig.Dispose();

    private bool Active(string node) => _rig.Node(node).ActiveSelf;

    [Fact]
    public void Model_changes_reach_the_lobby_widgets()
    {
        var reward = _model.SubscriptionRewardViewModel;
        // (change, node, what the node shows)
        _model.IsCrossPromoActive.Value = false;
        Assert.False(Active("CrossPromoButton"));
        _model.IsCrossPromoActive.Value = true;
        Assert.True(Active("CrossPromoButton"));

        _model.OfferButton.IsActive.Value = true;
        _model.OfferButton.TimeLeft.Value = "01:02:03";
        Assert.True(Active("OfferWidget"));
        Assert.Equal("01:02:03", _rig.Find<TextLabel>("OfferTimer").Text);
        _model.OfferButton.IsActive.Value = false;
        Assert.False(Active("OfferWidget"));

        reward.IsActive.Value = true;
        reward.IsReady.Value = true;
        // A ready reward is shown at full alpha with its collect part, and a waiting one at 0.4
        // with its timer. The two parts take turns, so both are checked in each state.
        Assert.Equal(1f, _rig.Find<CanvasGroup>("SubscriptionWidget").Alpha);
        Assert.True(Active("CollectRoot"));
        Assert.False(Active("TimerRoot"));
        reward.IsReady.Value = false;
        Assert.Equal(0.4f, _rig.Find<CanvasGroup>("SubscriptionWidget").Alpha);
        Assert.False(Active("CollectRoot"));
        Assert.True(Active("TimerRoot"));
        reward.IsActive.Value = false;
        Assert.False(Active("SubscriptionWidget"));
    }

    [Fact]
    public void Entering_the_lobby_hides_the_daily_reward_button_again_and_shows_the_hero()
    {
        Assert.False(Active("DailyRewardButton"));
        // Both nodes are put into the wrong state by hand, so only showing the screen again can
        // set them right.
        _rig.Node("DailyRewardButton").SetActive(true);
        _rig.Node("HeroPanel").SetActive(false);

        _model.Hide.Execute(null);
        _model.Show.Execute(null);

        Assert.False(Active("DailyRewardButton"));
        Assert.True(Active("HeroPanel"));
    }

    /// <summary>
    /// The names must match what the test's listeners log. The last two commands belong to the
    /// inner models and are given as plain strings.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "SkillsButton", nameof(MainScreenViewModel.OpenSkills) },
        { "ShopButton", nameof(MainScreenViewModel.OpenCashShop) },
        { "SettingsButton", nameof(MainScreenViewModel.OpenSettings) },
        { "DailyRewardButton", nameof(MainScreenViewModel.OpenDailyReward) },
        { "CrossPromoButton", nameof(MainScreenViewModel.OpenCrossPromo) },
        { "PlayButton", nameof(MainScreenViewModel.PlayCampaign) },
        { "OfferWidget", "ClickToOffer" },
        { "SubscriptionWidget", "Click" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_runs_its_command_once(string node, string command)
    {
        var ran = new List<string>();
        // All eight commands are logged, not only the expected one, so a press that runs a second
        // command fails as well.
        _model.OpenSkills.AddListener(() => ran.Add(nameof(_model.OpenSkills)));
        _model.OpenCashShop.AddListener(() => ran.Add(nameof(_model.OpenCashShop)));
        _model.OpenSettings.AddListener(() => ran.Add(nameof(_model.OpenSettings)));
        _model.OpenDailyReward.AddListener(() => ran.Add(nameof(_model.OpenDailyReward)));
        _model.OpenCrossPromo.AddListener(() => ran.Add(nameof(_model.OpenCrossPromo)));
        _model.PlayCampaign.AddListener(() => ran.Add(nameof(_model.PlayCampaign)));
        _model.OfferButton.ClickToOffer.AddListener(() => ran.Add("ClickToOffer"));
        _model.SubscriptionRewardViewModel.Click.AddListener(() => ran.Add("Click"));
        // Brings each node on screen before the press: the offer and subscription widgets follow
        // their IsActive, and the daily reward button is hidden when the lobby opens.
        _model.OfferButton.IsActive.Value = true;
        _model.SubscriptionRewardViewModel.IsActive.Value = true;
        _rig.Node(node).SetActive(true);
        _rig.Host.RunFrame();

        _rig.Find<Button>(node).Press();

        Assert.Equal([command], ran);
    }

    /// <summary>
    /// Hours run on past a day: 26 * 3600 + 3 * 60 + 4 seconds show as "26:03:04", not as one day
    /// and two hours.
    /// </summary>
    public static TheoryData<double, string> Countdowns => new()
    {
        { 26 * 3600 + 3 * 60 + 4, "26:03:04" },
        { 59, "00:00:59" },
        { 0, "00:00:00" },
        // A countdown past its end shows zero, never "-1:..." or "00:00:-1".
        { -1, "00:00:00" },
        { -3 * 3600 - 5, "00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_subscription_countdown_shows_whole_hours_minutes_and_seconds(double seconds, string shown)
    {
        var reward = _model.SubscriptionRewardViewModel;
        reward.IsActive.Value = true;
        // The view does not count down by itself; it raises UpdateTimer and shows the TimeLeft
        // that the listener writes. StartTimer asks at once, so the label can be read without
        // running a frame.
        reward.UpdateTimer.AddListener(() => reward.TimeLeft.Value = TimeSpan.FromSeconds(seconds));

        reward.StartTimer.Execute();

        Assert.Equal(shown, _rig.Find<TextLabel>("SubscriptionTimer").Text);
    }

    [Fact]
    public void The_countdown_asks_the_mediator_once_a_real_second_also_paused_and_stops_when_the_widget_hides()
    {
        var reward = _model.SubscriptionRewardViewModel;
        reward.IsActive.Value = true;
        var ticks = 0;
        // The listener hands out 100, 99 and 98 seconds in turn, so the label also tells which
        // request it shows: the third gives 00:01:38.
        reward.UpdateTimer.AddListener(() => reward.TimeLeft.Value = TimeSpan.FromSeconds(100 - ticks++));
        // Pauses the game's time, so the later requests can only come from a clock that ignores
        // the pause.
        _rig.World.TimeScale.Pause(this);

        reward.StartTimer.Execute();
        Assert.Equal(1, ticks);
        // Just over two seconds covers the requests at one and two seconds. With the one at the
        // start that makes three.
        _rig.Host.RunSeconds(2.01f);
        Assert.Equal(3, ticks);
        Assert.Equal("00:01:38", _rig.Find<TextLabel>("SubscriptionTimer").Text);

        // Hiding the widget ends the countdown, so two more seconds add no request.
        reward.IsActive.Value = false;
        _rig.Host.RunSeconds(2f);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Starting_the_countdown_twice_runs_two_countdowns()
    {
        var reward = _model.SubscriptionRewardViewModel;
        reward.IsActive.Value = true;
        var ticks = 0;
        reward.UpdateTimer.AddListener(() => ticks++);

        reward.StartTimer.Execute();
        // The second start does not replace the first: two requests at the start and two after one
        // second make the four below.
        reward.StartTimer.Execute();
        _rig.Host.RunSeconds(1.01f);

        Assert.Equal(4, ticks);
    }
}
