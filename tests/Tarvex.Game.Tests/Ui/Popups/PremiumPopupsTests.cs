/*
 * Checks the subscription offer and the daily reward popup: formatted texts, button commands,
 * which web links may open, scaling on tall canvases and the countdown. Tests open a popup through
 * the rig, write to its model and read the view, or press a button and look at which commands ran.
 * Opened links end up in the rig's recording launcher, not in a browser. The countdown goes both
 * ways: the view asks through UpdateTimer, and a listener answers by writing RefreshTimer.
 */
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The premium offer and the subscriber's daily reward from their templates.</summary>
public sealed class PremiumPopupsTests
{
    /// <summary>
    /// The size is a parameter for the scaling test alone; the default has the proportions of the
    /// reference canvas, where the characters keep a scale of 1.
    /// </summary>
    private static PopupRig Rig(int width = 1280, int height = 720) =>
        new([new PremiumOfferPopupTemplate(UiClips.Empty), new PremiumDailyRewardPopupTemplate()], [new PremiumDailyRewardItemTemplate(), new ContentItemTemplate()], width, height);

    [Fact]
    public void The_offer_puts_amounts_and_price_into_its_phrases_formats()
    {
        using var rig = Rig();
        var (model, view) = rig.Open<PremiumSubscriptionOfferViewModel, PremiumSubscriptionOfferView>();
        // Set once the popup is open, so the phrases must follow the model and not only read it
        // while the view is made.
        model.DailyCashAmount.Value = 500;
        model.HeroUnlockMultiplier.Value = 2;
        model.SubscriptionPrice.Value = "$2.99";
        Assert.Equal("500 cash every day", view._dailyCashText!.Text);
        Assert.Equal("Heroes unlock x2 faster", view._bonusHeroUnlockText!.Text);
        Assert.Equal("Then $2.99 a week, cancel at any time", view._tryText!.Text);
        Assert.True(view._charactersAndroid!.ActiveSelf);
        Assert.False(view._charactersIos!.ActiveSelf);
    }

    [Fact]
    public void Close_subscribe_and_restore_run_their_commands()
    {
        using var rig = Rig();
        var (model, view) = rig.Open<PremiumSubscriptionOfferViewModel, PremiumSubscriptionOfferView>();
        var calls = new List<string>();
        model.Subscribe.AddListener(() => calls.Add("subscribe"));
        model.RestoreTransactions.AddListener(() => calls.Add("restore"));
        model.Close.AddListener(() => calls.Add("close"));
        // Pressed in another order than they are usually laid out in a test, and the list must
        // repeat it: subscribe, restore, close.
        view._subscribeButton!.Press();
        view._restoreButton!.Press();
        view._closeButton!.Press();
        Assert.Equal(["subscribe", "restore", "close"], calls);
    }

    /// <summary>
    /// The flag says whether the link may open. Both http and https pass, with a query too; markup
    /// characters, a script scheme, a space and an empty text are refused.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { "https://tarvex.example/privacy", true },
        { "http://tarvex.example/terms?lang=en", true },
        { "https://tarvex.example/\"><b>x</b>", false },
        { "javascript:alert(1)", false },
        { "https://tarvex.example/a b", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_policy_links_open_only_plain_web_links(string link, bool opened)
    {
        using var rig = Rig();
        var (model, view) = rig.Open<PremiumSubscriptionOfferViewModel, PremiumSubscriptionOfferView>();
        // Both addresses get the same link, so one row covers both buttons.
        model.PrivacyPolicyUrl.Value = link;
        model.TermOfUseUrl.Value = link;
        view._privacyPolicyButton!.Press();
        view._termOfUseButton!.Press();
        // An accepted link is launched once by each button, hence two equal entries; a refused one
        // leaves the launcher's record empty.
        Assert.Equal(opened ? [new Uri(link), new Uri(link)] : [], rig.Launcher.Launched);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 1.333f)] // 4:3 fits the reference width, so the canvas is 960 high
    public void The_characters_grow_only_with_a_canvas_taller_than_the_reference(int width, int height, float scale)
    {
        using var rig = Rig(width, height);
        var (_, view) = rig.Open<PremiumSubscriptionOfferViewModel, PremiumSubscriptionOfferView>();
        // Compared to two decimals because 1.333 is 4/3 cut short: 1024 / 1280 gives a canvas
        // scale of 0.8, 768 / 0.8 is 960 high, and 960 / 720 is the expected scale.
        Assert.Equal(scale, view._animatedCharacters!.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Ready_swaps_the_countdown_for_collect_and_items_dim_until_ready()
    {
        using var rig = Rig();
        var (model, view) = rig.Open<PremiumSubscriptionDailyRewardViewModel, PremiumSubscriptionDailyRewardView>();
        // One item is marked ready and the next is left at its default, so the two alphas show
        // both looks in list order.
        var ready = new PremiumSubscriptionDailyRewardItemViewModel();
        ready.IsReady.Value = true;
        model.RewardViewModels.Add(ready);
        model.RewardViewModels.Add(new PremiumSubscriptionDailyRewardItemViewModel());
        // The items are added first, as the reward views are read straight after this call.
        model.Refresh.Execute();
        Assert.Equal([1f, 0.4f], view._rewards.Select(static r => r._canvasGroup!.Alpha));

        // Goes up and down again so that the not-ready look is reached through a change of value
        // and not just left from the start.
        model.IsReady.Value = true;
        model.IsReady.Value = false;
        Assert.Equal((false, true), (view._collectButton!.SceneObject.ActiveSelf, view._timerButton!.SceneObject.ActiveSelf));
        model.IsReady.Value = true;
        Assert.Equal((true, false), (view._collectButton.SceneObject.ActiveSelf, view._timerButton.SceneObject.ActiveSelf));

        var calls = new List<string>();
        model.Collect.AddListener(() => calls.Add("collect"));
        model.Back.AddListener(() => calls.Add("back"));
        // The collect button has only just been switched on, so a frame runs before it is pressed,
        // as Open does for the buttons of a new popup.
        rig.Host.RunFrame();
        view._collectButton.Press();
        view._closeButton!.Press();
        Assert.Equal(["collect", "back"], calls);
    }

    /// <summary>
    /// 3723 seconds are 1 × 3600 + 2 × 60 + 3, which reads 01:02:03.
    /// </summary>
    [Theory]
    [InlineData(3723.0, "01:02:03")]
    [InlineData(-30.0, "00:00:00")] // a count run out shows zeros, never a negative time
    public void The_countdown_reads_the_time_each_real_second(double seconds, string shown)
    {
        using var rig = Rig();
        var (model, view) = rig.Open<PremiumSubscriptionDailyRewardViewModel, PremiumSubscriptionDailyRewardView>();
        var asked = 0;
        // Answers the view's request for the time and counts how often it asks; without an answer
        // RefreshTimer would keep its old value.
        model.UpdateTimer.AddListener(() =>
        {
            asked++;
            model.RefreshTimer.Value = TimeSpan.FromSeconds(seconds);
        });
        model.Refresh.Execute();
        // Stops game time, so a countdown that ran on it would not ask again and the count would
        // fall short.
        rig.World.TimeScale.Pause(this);
        // At 60 frames a second this is a little over two seconds: room for one request at the
        // start and one after each full second, three in all.
        rig.Host.RunFrames(125);
        Assert.Equal(3, asked);
        Assert.Equal($"Next in {shown}", view._timer.text!.Text);
    }

    [Fact]
    public void Focus_starts_on_subscribe_and_escape_closes()
    {
        using var rig = Rig();
        rig.UseKeys();
        var (model, _) = rig.Open<PremiumSubscriptionOfferViewModel, PremiumSubscriptionOfferView>();
        var closes = 0;
        model.Close.AddListener(() => closes++);
        // Reading Focused runs a frame first, which lets the selection settle before Escape is
        // tapped.
        Assert.Equal("SubscribeButton", rig.Focused);
        rig.Tap(Key.Escape);
        Assert.Equal(1, closes);
    }
}
