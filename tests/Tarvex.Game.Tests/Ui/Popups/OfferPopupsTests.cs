/*
 * Opens the offer and try popups on a headless stage and checks labels, commands, the skill
 * preview and keyboard focus. A test builds its own rig, opens a popup with it, sets values or
 * adds listeners on the model, then reads the view's fields. Nothing is shared between tests but
 * the list of widget templates. The hero tests go through Promo, which fills the skills before it
 * asks for the content, and then move time on with Run. Time stands still between those calls, so
 * a check made right after a press sees its immediate effect.
 */
using Tarvex.Engine.Input;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Widgets;
using UpgradeState = Tarvex.Game.Ui.Views.Widgets.SkillIconViewModel.SkillUpgradeState;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The paid offers and the try popups from their templates: the price block, the buttons, the promo hero's skill cycle.</summary>
public sealed class OfferPopupsTests
{
    /// <summary>
    /// Handed to the rig as component templates, from which the popups' inner widgets, such as the
    /// skill icons and the preview, are made.
    /// </summary>
    private static readonly List<Common.Ui.Views.ViewTemplate> Widgets = [new SkillIconTemplate(), new SkillPreviewTemplate(), new ContentItemTemplate(), new ProcessingButtonTemplate()];

    /// <summary>
    /// Gives a fresh stage, container and set of models, so listeners and values from one test
    /// can't reach another. The caller owns the rig and must dispose it, hence the using in the
    /// tests.
    /// </summary>
    private static PopupRig Rig() => new(
        [new StarterPackPopupTemplate(), new OneTimeOfferPopupTemplate(), new PromoCharacterOfferPopupTemplate(), new TrySkillPopupTemplate(), new TryPromoCharacterPopupTemplate()],
        Widgets);

    [Fact]
    public void Every_paid_offer_shows_the_price_as_given_the_full_price_struck_and_the_discount()
    {
        using var rig = Rig();
        var (starter, starterView) = rig.Open<StarterPackHyperCasualViewModel, StarterPackHyperCasualView>();
        var (oneTime, oneTimeView) = rig.Open<OneTimeOfferViewModel, OneTimeOfferView>();
        // The three popups stay open together, each with its own model and view, so a value that
        // landed in the wrong popup's label would show up below.
        var (promo, promoView) = rig.Open<PromoCharacterOfferViewModel, PromoCharacterOfferView>();
        (starter.Price.Value, starter.FullPrice.Value, starter.Discount.Value) = ("$4.99", "9.99", 35);
        (oneTime.Price.Value, oneTime.FullPrice.Value, oneTime.Discount.Value) = ("$4.99", "9.99", 35);
        (promo.Price.Value, promo.FullPrice.Value, promo.Discount.Value) = ("$4.99", "9.99", 35);
        // The price arrives as finished text and must pass unchanged, while the full price is
        // wrapped in strike tags and the number 35 becomes "-35%".
        foreach (var (price, full, discount) in new[]
                 {
                     (starterView._priceLabel, starterView._fullPriceLabel, starterView._discount),
                     (oneTimeView._priceLabel, oneTimeView._fullPriceLabel, oneTimeView._discount),
                     (promoView._priceLabel, promoView._fullPriceLabel, promoView._discount),
                 })
        {
            Assert.Equal(("$4.99", "<s>9.99</s>", "-35%"), (price!.Text, full!.Text, discount!.Text));
            // Without rich text the label would draw the strike tags as plain characters.
            Assert.True(full.RichText);
        }

        starter.TimeLeft.Value = "23:59:01";
        // The skills' price is a number on the model and is shown as bare digits, with no
        // thousands separator.
        promo.SkillsPrice.Value = 1350;
        Assert.Equal(("23:59:01", "1350"), (starterView._timerLabel!.Text, promoView._skillsPrice!.Text));
    }

    [Fact]
    public void The_buttons_run_their_commands()
    {
        using var rig = Rig();
        // All listeners write to one list, so the final comparison checks the order of the calls
        // and that no press ran a command twice or ran another popup's.
        var calls = new List<string>();
        var (starter, starterView) = rig.Open<StarterPackHyperCasualViewModel, StarterPackHyperCasualView>();
        var (oneTime, oneTimeView) = rig.Open<OneTimeOfferViewModel, OneTimeOfferView>();
        var (promo, promoView) = rig.Open<PromoCharacterOfferViewModel, PromoCharacterOfferView>();
        var (trySkill, trySkillView) = rig.Open<TrySkillViewModel, TrySkillView>();
        var (tryHero, tryHeroView) = rig.Open<TryPromoCharacterViewModel, TryPromoCharacterView>();
        starter.Close.AddListener(() => calls.Add("starter close"));
        starter.Buy.AddListener(() => calls.Add("starter buy"));
        oneTime.Close.AddListener(() => calls.Add("one-time close"));
        oneTime.Buy.AddListener(() => calls.Add("one-time buy"));
        promo.Close.AddListener(() => calls.Add("promo close"));
        promo.Buy.AddListener(() => calls.Add("promo buy"));
        trySkill.WatchAd.AddListener(() => calls.Add("try skill ad"));
        // Hide hands its listener an argument, unlike Close and Buy, and the test has no use for
        // it.
        trySkill.Hide.AddListener(_ => calls.Add("try skill hide"));
        tryHero.WatchAd.AddListener(() => calls.Add("try hero ad"));
        tryHero.Hide.AddListener(_ => calls.Add("try hero hide"));

        // The order here is the order expected in the list below, so a button added in one place
        // needs its entry in the other.
        foreach (var button in new[]
                 {
                     starterView._closeButton, starterView._buyButton, oneTimeView._closeButton, oneTimeView._buyButton,
                     promoView._closeButton, promoView._buyButton, trySkillView._watchButton, trySkillView._backButton,
                     tryHeroView._tryButton, tryHeroView._skipButton,
                 })
        {
            button!.Press();
        }

        // The back button has already run Hide, so the popup is asked to show again, which the
        // rig's listener answers with Show, before its close button is pressed. Back and close
        // both end in Hide, which is why "try skill hide" stands twice among the expected calls.
        trySkill.TryShow.Execute(null);
        trySkillView._closeButton!.Press();

        Assert.Equal(
            ["starter close", "starter buy", "one-time close", "one-time buy", "promo close", "promo buy", "try skill ad", "try skill hide", "try hero ad", "try hero hide", "try skill hide"],
            calls);
    }

    /// <summary>
    /// Opens the hero offer with the given number of skills, named skill0, skill1 and so on, so
    /// that an id seen in the preview tells the index it came from. Zero is allowed and leaves the
    /// list empty.
    /// </summary>
    private static (PromoCharacterOfferViewModel Model, PromoCharacterOfferView View) Promo(PopupRig rig, int skills)
    {
        var (model, view) = rig.Open<PromoCharacterOfferViewModel, PromoCharacterOfferView>();
        for (var i = 0; i < skills; i++)
        {
            var skill = new SkillPreviewViewModel();
            skill.SkillId.Value = $"skill{i}";
            model.Skills.Add(skill);
        }

        // Comes after the loop because the selection depends on how many skills the model holds;
        // the tests read the first selection straight after this call.
        model.ShowContent.Execute();
        return (model, view);
    }

    /// <summary>
    /// Reads the id from the model the preview is bound to, so it needs a bound preview. The test
    /// without skills checks IsBound instead of calling this.
    /// </summary>
    private static string Shown(PromoCharacterOfferView view) => view._skillPreviewView!.ViewModel.SkillId.Value;

    [Fact]
    public void Three_skills_cycle_from_the_default_every_three_seconds_and_a_click_shows_its_skill_at_once()
    {
        using var rig = Rig();
        var (_, view) = Promo(rig, 3);
        // Recorded before any time passes, so the first entry is the default selection: the middle
        // skill, index 1, when there are three.
        var seen = new List<string> { Shown(view) };
        for (var i = 0; i < 3; i++)
        {
            // One full period a turn. From index 1 the selection goes to 2, wraps to 0 and is back
            // at 1 after nine seconds.
            rig.Run(3f);
            seen.Add(Shown(view));
        }

        Assert.Equal(["skill1", "skill2", "skill0", "skill1"], seen);
        // The selected icon carries the available background and full size; the others carry the
        // unavailable one and shrink to three quarters.
        Assert.Equal(UpgradeState.CanUpgrade, State(view._skillIcons[1]));
        Assert.Equal(UpgradeState.Locked, State(view._skillIcons[0]));
        Assert.Equal((1f, 0.75f), (view._skillIcons[1].Transform.LocalScale.X, view._skillIcons[0].Transform.LocalScale.X));
        Assert.Equal([false, true, false], view._arrows.Select(static a => a.ActiveSelf));

        // Moves one second into the period of skill1, so the click lands in the middle of it and
        // not on a boundary.
        rig.Run(1f);
        view._skillIcons[0].GetComponent<Engine.Ui.Widgets.Button>()!.Press();
        Assert.Equal("skill0", Shown(view));
        // The old period had two seconds left, so a selection still there after 2.5 shows that the
        // click started a new period. One more second makes 3.5 since the click, past the new
        // period's end, and the next skill is shown.
        rig.Run(2.5f);
        Assert.Equal("skill0", Shown(view));
        rig.Run(1f);
        Assert.Equal("skill1", Shown(view));
    }

    [Fact]
    public void One_skill_starts_on_it_and_clicks_on_icons_without_a_skill_change_nothing()
    {
        using var rig = Rig();
        var (_, view) = Promo(rig, 1);
        // With three skills the default is index 1, but here that index has no skill, so the
        // selection begins at 0.
        Assert.Equal(0, view._selectedSkillIndex);
        Assert.Equal("skill0", Shown(view));
        // The third icon exists but has no skill behind it, while 7 and -1 are passed straight to
        // the handler because no icon could send them.
        view._skillIcons[2].GetComponent<Engine.Ui.Widgets.Button>()!.Press();
        view.OnSkillClick(7);
        view.OnSkillClick(-1);
        // Longer than one period, so the cycle has had its turn as well and must stay on the only
        // skill.
        rig.Run(3.5f);
        Assert.Equal(0, view._selectedSkillIndex);
        Assert.Equal("skill0", Shown(view));
    }

    [Fact]
    public void Without_skills_nothing_is_previewed_and_clicks_do_nothing()
    {
        using var rig = Rig();
        var (_, view) = Promo(rig, 0);
        // Index 0 is the first one a click could give, and it too is out of range when the list is
        // empty.
        view.OnSkillClick(0);
        rig.Run(3.5f);
        // The preview must be both hidden and unbound, since there is no skill model to give it.
        Assert.False(view._skillPreviewView!.SceneObject.ActiveSelf);
        Assert.False(view._skillPreviewView.IsBound);
    }

    [Fact]
    public void The_selection_runs_only_over_skills_that_have_an_icon()
    {
        using var rig = Rig();
        // Five skills against three icons: skill3 and skill4 have nothing to highlight and must
        // not be selected.
        var (_, view) = Promo(rig, 5);
        var seen = new HashSet<string>();
        // Six looks, three seconds apart, make two rounds over three skills. A cycle over all five
        // would have reached the other two within them.
        for (var i = 0; i < 6; i++)
        {
            seen.Add(Shown(view));
            rig.Run(3f);
        }

        // A set has no promised order, so the ids are sorted before they are compared.
        Assert.Equal(["skill0", "skill1", "skill2"], seen.Order());
    }

    [Fact]
    public void The_promo_heroes_shine_while_shown()
    {
        using var rig = Rig();
        var (_, promo) = Promo(rig, 2);
        var (_, tryHero) = rig.Open<TryPromoCharacterViewModel, TryPromoCharacterView>();
        // The shine time should follow the time since showing. The range leaves room for the
        // frames run while the popups open, of which the hero offer, opened first, gets more.
        rig.Run(0.5f);
        Assert.InRange(promo._heroImage!.Material!.GetFloat("_ShineTime"), 0.4f, 0.6f);
        Assert.InRange(tryHero._promoCharacterImage!.Material!.GetFloat("_ShineTime"), 0.4f, 0.6f);
    }

    /// <summary>
    /// The number picks the popup in the switch below, because the model and view types can't be
    /// passed as inline data.
    /// </summary>
    [Theory]
    [InlineData(0, "BuyButton")]
    [InlineData(1, "BuyButton")]
    [InlineData(2, "BuyButton")]
    public void Focus_starts_on_buy_and_escape_closes(int popup, string focused)
    {
        using var rig = Rig();
        // Without a navigation source neither the first focus nor the Escape key would come from
        // the keyboard.
        rig.UseKeys();
        var closes = 0;
        switch (popup)
        {
            case 0:
                rig.Open<StarterPackHyperCasualViewModel, StarterPackHyperCasualView>().Model.Close.AddListener(() => closes++);
                break;
            case 1:
                rig.Open<OneTimeOfferViewModel, OneTimeOfferView>().Model.Close.AddListener(() => closes++);
                break;
            default:
                rig.Open<PromoCharacterOfferViewModel, PromoCharacterOfferView>().Model.Close.AddListener(() => closes++);
                break;
        }

        Assert.Equal(focused, rig.Focused);
        // A tap is a press and a release a frame apart. The count must be exactly one, so a close
        // that ran on both would fail.
        rig.Tap(Key.Escape);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Reads the state back from what is drawn, by comparing the background with the icon's own two
    /// sprites. A background that is neither of them counts as MaxLevel, so a wrong sprite would be
    /// reported as that.
    /// </summary>
    private static UpgradeState State(SkillIconView icon) =>
        icon._background!.Sprite == icon._availableSkillBackground ? UpgradeState.CanUpgrade : icon._background.Sprite == icon._unavailableSkillBackground ? UpgradeState.Locked : UpgradeState.MaxLevel;
}
