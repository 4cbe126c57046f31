/*
 * Makes the gallery windows for reward screens and offer popups: each window method returns a
 * PopupFixtureWindow holding templates and a callback that fills the models once the window has a
 * root. Screens go through Screen and ShowScreen, which takes the model from the root's stage and
 * shows it before the callback sets the values. Popups instead get their model from the provider,
 * fill it and then call PopupsStage.Open, with a few steps left until the popup is open. Values
 * come from the fixture that Fixture loads, and UpperOfPair makes the one texture that is built
 * here.
 */
using R3;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// The gallery's after-level screens and offer popups, each alone with its values from content/ui/gallery/rewards.json,
/// caught mid-animation where it has one; the fixture stands in for the window's mediator.
/// </summary>
public static class RewardWindows
{
    public const string Roulette = "roulette-screen";
    public const string Cases = "cases-screen";
    public const string HeroUnlock = "hero-unlock-screen";
    public const string HeroUnlockHalf = "hero-unlock-half";
    public const string SkillsReward = "skills-reward-screen";
    public const string StarterPack = "starter-pack-popup";
    public const string OneTimeOffer = "one-time-offer-popup";
    public const string PromoCharacter = "promo-character-popup";
    public const string TrySkill = "try-skill-popup";
    public const string TryPromoCharacter = "try-promo-character-popup";
    public const string PremiumOffer = "premium-offer-popup";
    public const string PremiumDailyReward = "premium-daily-reward-popup";
    public const string CrossPromo = "cross-promo-popup";

    /// <summary>The picture the half-unlocked hero shows: the upper half of a texture of two pictures.</summary>
    public const string HalfHeroTexture = "gallery-hero-pair";

    /// <summary>
    /// Clips() runs here, when the window is made, while the fixture is read later, inside the
    /// callback.
    /// </summary>
    public static PopupFixtureWindow RouletteWindow() => Screen("RouletteScreenWindow", new RouletteScreenTemplate(Clips()), [], root =>
    {
        var fixture = Fixture().roulette;
        var model = ShowScreen<LevelRewardsHyperCasualRouletteViewModel>(root);
        model.BaseReward.Value = fixture.baseReward;
        // The screen model does not multiply for itself: each multiplier the arrow reports is
        // copied over and the product set beside it, so a base reward of 50 with a multiplier of 3
        // shows 150.
        model.ArrowViewModel.RewardMultiplier.Subscribe(m =>
        {
            model.RewardMultiplier.Value = m;
            model.MultipliedReward.Value = fixture.baseReward * m;
        });
        model.PlayShowAnimation.Execute();
        var view = root.GetComponentInChildren<LevelRewardsHyperCasualRouletteView>(includeInactive: true)!;
        // Advancing by the clip's whole length puts the show animation at its end, which is why it
        // must be started first; with no current clip the step is 0. The arrow has its own
        // animation and is moved on by 0.5, so it is caught in mid-swing.
        view._animation!.Advance(view._animation.Current?.Length ?? 0f);
        view._arrowAnimation!.Advance(0.5f);
    });

    public static PopupFixtureWindow CasesWindow() => Screen("CasesScreenWindow", new CasesScreenTemplate(), [new CaseTemplate(), new ProcessingButtonTemplate()], root =>
    {
        var fixture = Fixture().cases;
        var model = ShowScreen<LevelRewardsHyperCasualCasesViewModel>(root);
        model.IsBoss.Value = fixture.boss;
        model.LevelReward.Value = fixture.levelReward;
        model.BestCaseReward.Value = fixture.bestReward;
        // Has to run ahead of the loop: run later, it would act on the cases just added.
        model.ClearCases.Execute();
        for (var i = 0; i < fixture.cases.Count; i++)
        {
            var item = new LevelRewardsHyperCasualCaseViewModel();
            // Index is the zero-based place in the fixture's list, so the order of the entries
            // there decides the order here.
            item.Index.Value = i;
            item.IsFree.Value = fixture.cases[i].free;
            item.IsBoss.Value = fixture.boss;
            item.IsCollected.Value = fixture.cases[i].collected;
            item.Amount.Value = fixture.cases[i].amount;
            // Whichever case is clicked, its own amount is replaced by the fixture's best reward
            // and it becomes collected. The free flag is not consulted, so a paid case opens in
            // the same way.
            item.Click.AddListener(clicked =>
            {
                clicked.Amount.Value = fixture.bestReward;
                clicked.IsCollected.Value = true;
                model.ShowCloseButton.Execute();
            });
            model.Cases.Add(item);
        }

        // A case that is collected from the start has had no click to run the handler above, so
        // the close button is brought up here instead.
        if (fixture.cases.Exists(static c => c.collected))
        {
            model.ShowCloseButton.Execute();
        }
    });

    public static PopupFixtureWindow HeroUnlockWindow() => Screen("HeroUnlockScreenWindow", new HeroUnlockScreenTemplate(Clips()), [], root =>
    {
        var fixture = Fixture().heroUnlock;
        var look = UiLook.Of(root.World);
        var model = ShowScreen<LevelRewardsHyperCasualHeroUnlockViewModel>(root);
        // These values are set after ShowScreen has already shown the screen, so they reach it as
        // changes; the show animation is started only once they are all in place.
        model.IsPremiumSubscriptionActive.Value = fixture.premium;
        model.IsHireEnabled.Value = fixture.hire;
        model.HeroSprite.Value = look.Sprite(fixture.hero);
        model.HeroGlowSprite.Value = look.Sprite(fixture.glow);
        model.CurrentProgress.Value = fixture.current;
        model.NewProgress.Value = fixture.next;
        // The old target becomes the new start, and the target moves up by 0.1 but not past 1:
        // from 0.95 it goes to 1, not 1.05. CurrentProgress must be copied first, as the next
        // statement overwrites the value it needs.
        model.GetPremiumBonus.AddListener(() =>
        {
            model.CurrentProgress.Value = model.NewProgress.Value;
            model.NewProgress.Value = Math.Min(1f, model.NewProgress.Value + 0.1f);
        });
        model.PlayShowAnimation.Execute();
        var view = root.GetComponentInChildren<LevelRewardsHyperCasualHeroUnlockView>(includeInactive: true)!;
        // Set before Advance, so that anything the first 0.7 of the clip sets off already finds
        // the short duration.
        view._unlockProgressDuration = 0.04f;
        view._animation!.Advance(0.7f);
    });

    /// <summary>The hero at exactly half its unlock, its picture taken from the upper half of a texture holding two pictures.</summary>
    public static PopupFixtureWindow HeroUnlockHalfWindow(IUiTextures textures) => Screen("HeroUnlockHalfWindow", new HeroUnlockScreenTemplate(UiClips.Empty), [], root =>
    {
        var fixture = Fixture().heroUnlock;
        var look = UiLook.Of(root.World);
        var model = ShowScreen<LevelRewardsHyperCasualHeroUnlockViewModel>(root);
        // The sprite covers only part of its texture here, unlike a picture with a texture to
        // itself, so the half fill has to be measured against the sprite's rect.
        model.HeroSprite.Value = UpperOfPair(textures, look, fixture.hero);
        model.HeroGlowSprite.Value = null;
        // With both ends at 0.5 a run from current to new progress has no distance to cover, so
        // the hero stays at half whatever the moment it is looked at.
        model.CurrentProgress.Value = 0.5f;
        model.NewProgress.Value = 0.5f;
        model.PlayShowAnimation.Execute();
    });

    public static PopupFixtureWindow SkillsRewardWindow() => Screen("SkillsRewardScreenWindow", new SkillsRewardScreenTemplate(), [new RewardSkillTemplate(), new SkillIconTemplate()], root =>
    {
        var fixture = Fixture().skillsReward;
        var look = UiLook.Of(root.World);
        var model = ShowScreen<LevelRewardsHyperCasualSkillsViewModel>(root);
        // An empty skill list in the fixture turns the skills part off; the loop below then adds
        // nothing.
        model.ShowSkills.Value = fixture.skills.Count > 0;
        model.ShowRewardMultiplier.Value = fixture.multiplier;
        model.LevelReward.Value = fixture.levelReward;
        model.ClearSkills.Execute();
        foreach (var skill in fixture.skills)
        {
            var item = new LevelRewardsHyperCasualSkillViewModel();
            item.SkillId.Value = skill.id;
            item.SkillName.Value = skill.name;
            item.Price.Value = skill.price;
            item.IsUnlocked.Value = skill.unlocked;
            item.SkillIconViewModel.Icon.Value = look.Sprite(skill.icon);
            // The fixture has only an unlocked flag, so the icon knows two states here: MaxLevel
            // for an unlocked skill and CanUpgrade for the rest.
            item.SkillIconViewModel.SkillState.Value = skill.unlocked ? SkillIconViewModel.SkillUpgradeState.MaxLevel : SkillIconViewModel.SkillUpgradeState.CanUpgrade;
            item.SkillPreviewVideoClip.Value = new VideoClip(skill.id, 2.0, 30);
            // Each pass declares its own item, so the handler unlocks the skill that was clicked
            // and no other. The price is not checked.
            item.Click.AddListener(_ => item.IsUnlocked.Value = true);
            model.Skills.Add(item);
        }
    });

    public static PopupFixtureWindow StarterPackWindow() => new("StarterPackPopupWindow", [new StarterPackPopupTemplate()], Widgets(), (provider, root) =>
    {
        var fixture = Fixture().offer;
        var look = UiLook.Of(root.World);
        // Open is later given only the model's type and the provider, so the values reach the
        // popup through the provider's single instance. Asking for a separate instance here would
        // fill a model that the popup does not show.
        var model = provider.Get<StarterPackHyperCasualViewModel>(asSingle: true);
        Prices(fixture, model.Price, model.FullPrice, model.Discount);
        // The offer windows share one fixture and pick its skills by position: 0 here, 1 for the
        // one-time offer and 2 for the trial. The list therefore needs at least three entries, and
        // reordering it changes which skill each popup shows.
        FillSkill(model.Skill, fixture.skills[0], look);
        model.NoAds.IconSprite.Value = look.Sprite("glyph-close");
        model.NoAds.ItemRarity.Value = ContentItemViewModel.Rarity.Epic;
        model.NoAds.Amount.Value = 1;
        // Formatted once from the fixture's seconds, so this countdown stands still, unlike the
        // daily reward's timer.
        model.TimeLeft.Value = CountdownText.FormatSeconds(fixture.secondsLeft);
        PopupsStage.Open<StarterPackHyperCasualViewModel>(provider);
    });

    public static PopupFixtureWindow OneTimeOfferWindow() => new("OneTimeOfferPopupWindow", [new OneTimeOfferPopupTemplate()], Widgets(), (provider, root) =>
    {
        var fixture = Fixture().offer;
        var model = provider.Get<OneTimeOfferViewModel>(asSingle: true);
        Prices(fixture, model.Price, model.FullPrice, model.Discount);
        FillSkill(model.Skill, fixture.skills[1], UiLook.Of(root.World));
        PopupsStage.Open<OneTimeOfferViewModel>(provider);
    });

    public static PopupFixtureWindow PromoCharacterWindow() => new("PromoCharacterOfferPopupWindow", [new PromoCharacterOfferPopupTemplate()], Widgets(), (provider, root) =>
    {
        var fixture = Fixture().offer;
        var look = UiLook.Of(root.World);
        var model = provider.Get<PromoCharacterOfferViewModel>(asSingle: true);
        model.Header.Value = "offer_promo_title";
        Prices(fixture, model.Price, model.FullPrice, model.Discount);
        // The sum of the listed skills' own prices, separate from the offer's price: skills at
        // 100, 200 and 300 give 600.
        model.SkillsPrice.Value = fixture.skills.Sum(static s => s.price);
        model.HeroSprite.Value = look.Sprite(fixture.hero);
        foreach (var skill in fixture.skills)
        {
            var preview = new SkillPreviewViewModel();
            FillSkill(preview, skill, look);
            model.Skills.Add(preview);
        }

        PopupsStage.Open<PromoCharacterOfferViewModel>(provider);
        // Must follow Open: a command keeps no value, so run earlier it would be lost on a popup
        // that is not listening yet.
        model.ShowContent.Execute();
    });

    public static PopupFixtureWindow TrySkillWindow() => new("TrySkillPopupWindow", [new TrySkillPopupTemplate()], Widgets(), (provider, root) =>
    {
        var fixture = Fixture().offer;
        var look = UiLook.Of(root.World);
        var model = provider.Get<TrySkillViewModel>(asSingle: true);
        var skill = fixture.skills[2];
        model.SkillId.Value = skill.id;
        model.SkillName.Value = skill.name;
        model.SkillIconViewModel.Icon.Value = look.Sprite(skill.icon);
        model.SkillIconViewModel.SkillState.Value = SkillIconViewModel.SkillUpgradeState.CanUpgrade;
        PopupsStage.Open<TrySkillViewModel>(provider);
        // The clip is set after Open, unlike the values above, so it arrives as a change to a
        // popup that is already open.
        model.SkillPreviewVideoClip.Value = new VideoClip(skill.id, 2.0, 30);
    });

    public static PopupFixtureWindow TryPromoCharacterWindow() => new("TryPromoCharacterPopupWindow", [new TryPromoCharacterPopupTemplate()], Widgets(), (provider, root) =>
    {
        var fixture = Fixture().offer;
        var look = UiLook.Of(root.World);
        var model = provider.Get<TryPromoCharacterViewModel>(asSingle: true);
        model.CurrentCharacterImage.Value = look.Sprite(fixture.currentHero);
        // The promoted hero is the same fixture picture that the promo character offer shows; only
        // the current hero has an entry of its own.
        model.PromoCharacterImage.Value = look.Sprite(fixture.hero);
        PopupsStage.Open<TryPromoCharacterViewModel>(provider);
    });

    /// <summary>
    /// No component templates are passed and the root is ignored, since this popup takes neither
    /// list items nor sprites from the fixture.
    /// </summary>
    public static PopupFixtureWindow PremiumOfferWindow() => new("PremiumOfferPopupWindow", [new PremiumOfferPopupTemplate(Clips())], [], (provider, _) =>
    {
        var fixture = Fixture().premium;
        var model = provider.Get<PremiumSubscriptionOfferViewModel>(asSingle: true);
        model.HeroUnlockMultiplier.Value = fixture.unlockMultiplier;
        model.DailyCashAmount.Value = fixture.dailyCash;
        model.SubscriptionPrice.Value = fixture.price;
        model.PrivacyPolicyUrl.Value = fixture.privacyUrl;
        model.TermOfUseUrl.Value = fixture.termsUrl;
        PopupsStage.Open<PremiumSubscriptionOfferViewModel>(provider);
    });

    public static PopupFixtureWindow PremiumDailyRewardWindow() => new("PremiumDailyRewardPopupWindow", [new PremiumDailyRewardPopupTemplate()], [new PremiumDailyRewardItemTemplate()], (provider, root) =>
    {
        var fixture = Fixture().premium;
        var look = UiLook.Of(root.World);
        var model = provider.Get<PremiumSubscriptionDailyRewardViewModel>(asSingle: true);
        foreach (var reward in fixture.rewards)
        {
            var item = new PremiumSubscriptionDailyRewardItemViewModel();
            item.ContentItemViewModel.IconSprite.Value = look.Sprite(reward.icon);
            item.ContentItemViewModel.Amount.Value = reward.amount;
            item.ContentItemViewModel.ItemRarity.Value = ContentItemViewModel.Rarity.Rare;
            // The items and the popup each have an IsReady of their own, so both are set to false
            // to show the waiting state as a whole.
            item.IsReady.Value = false;
            model.RewardViewModels.Add(item);
        }

        model.IsReady.Value = false;
        var start = root.World.Time.UnscaledTime;
        // The remaining time is worked out afresh from the start moment, so it does not matter how
        // often UpdateTimer runs: 3600 seconds with 90 passed gives 3510, or 58:30. Unscaled time
        // keeps it running at normal speed when the game's time is slowed or stopped. The listener
        // is added before Open so that the popup's first request is answered.
        model.UpdateTimer.AddListener(() => model.RefreshTimer.Value = TimeSpan.FromSeconds(fixture.secondsLeft - (root.World.Time.UnscaledTime - start)));
        PopupsStage.Open<PremiumSubscriptionDailyRewardViewModel>(provider);
        model.Refresh.Execute();
    });

    public static PopupFixtureWindow CrossPromoWindow() => new("CrossPromoPopupWindow", [new CrossPromoPopupTemplate(Clips())], [], (provider, _) =>
    {
        var model = provider.Get<CrossPromoViewModel>(asSingle: true);
        model.ShowReason = CrossPromoViewModel.DisplayReason.Manual;
        PopupsStage.Open<CrossPromoViewModel>(provider);
    });

    /// <summary>A copy of the icon's picture in the upper half of a new texture twice its height; the lower half holds a plain block.</summary>
    public static UiSprite UpperOfPair(IUiTextures textures, UiLook look, string icon)
    {
        ArgumentNullException.ThrowIfNull(textures);
        ArgumentNullException.ThrowIfNull(look);
        // The rect is the icon's place in the painted atlas, in pixels; the icon has to be one of
        // the atlas's entries.
        var (rect, _) = look.Painted.Entries[icon];
        var w = (int)rect.Width;
        var h = (int)rect.Height;
        // Two pictures of w by h at four bytes a pixel: a 64 by 64 icon needs 32768 bytes.
        var pixels = new byte[w * h * 2 * 4];
        var atlas = look.Painted;
        for (var y = 0; y < h; y++)
        {
            // Copied row by row, because an icon's rows lie a whole atlas width apart but are
            // packed tightly in the new texture. In an atlas 1024 wide, an icon at x 10, y 20 has
            // its first row at byte (20 * 1024 + 10) * 4 = 81960, and it goes to byte 0.
            Array.Copy(atlas.Pixels, (((int)rect.Y + y) * atlas.Width + (int)rect.X) * 4, pixels, y * w * 4, w * 4);
        }

        // Starts at the byte after the last copied row, 16384 for a 64 by 64 icon, and steps a
        // pixel at a time to the end. Drawing that reached past the sprite's rect would show this
        // plain colour.
        for (var i = w * h * 4; i < pixels.Length; i += 4)
        {
            pixels[i] = 40;
            pixels[i + 1] = 200;
            pixels[i + 2] = 220;
            pixels[i + 3] = 255;
        }

        var texture = textures.Create(HalfHeroTexture, w, h * 2, pixels);
        // The rect takes in only the first h rows, so the sprite has the icon's size although its
        // texture is twice as high.
        return new UiSprite(texture, new UiRect(0f, 0f, w, h), icon);
    }

    /// <summary>
    /// Passes an empty popup list and the screen as the last argument. The provider is dropped,
    /// because a screen's model comes from the stage that ShowScreen finds on the root.
    /// </summary>
    private static PopupFixtureWindow Screen(string name, Common.Ui.Views.ViewTemplate screen, IReadOnlyList<Common.Ui.Views.ViewTemplate> components, Action<SceneObject> fill) =>
        new(name, [], components, (_, root) => fill(root), [screen]);

    /// <summary>
    /// Makes new template instances on each call, so no two windows share them.
    /// </summary>
    private static List<Common.Ui.Views.ViewTemplate> Widgets() => [new SkillIconTemplate(), new SkillPreviewTemplate(), new ContentItemTemplate(), new ProcessingButtonTemplate()];

    private static T ShowScreen<T>(SceneObject root)
        where T : class, IScreenViewModelBase
    {
        // Needs the window's root after its stage has started: with no stage, or with a stage
        // whose container is still null, it throws rather than show nothing.
        var stage = root.GetComponent<PopupFixtureStage>() ?? throw new InvalidOperationException("The screen's window has no stage.");
        var screens = stage.Container?.Resolve<IScreenProvider>() ?? throw new InvalidOperationException("The screen's stage has not started.");
        var model = screens.Get<T>();
        // TryShow only asks; this listener turns the request into Show and passes the callback on.
        // It must be added before TryShow runs, or the request goes unanswered. The null means
        // that no one waits for the showing to finish.
        model.TryShow.AddListener(done => model.Show.Execute(done));
        model.TryShow.Execute(null);
        return model;
    }

    /// <summary>
    /// Nothing is calculated here: both prices are ready-made texts and the discount is a number of
    /// its own in the fixture, so the three agree only if the fixture's values do.
    /// </summary>
    private static void Prices(RewardsFixture.OfferFixture fixture, ReactiveProperty<string> price, ReactiveProperty<string> full, ReactiveProperty<int> discount)
    {
        price.Value = fixture.price;
        full.Value = fixture.fullPrice;
        discount.Value = fixture.discount;
    }

    /// <summary>
    /// Sets the icon state to CanUpgrade for any skill and does not look at the fixture's unlocked
    /// flag.
    /// </summary>
    private static void FillSkill(SkillPreviewViewModel model, RewardsFixture.SkillFixture skill, UiLook look)
    {
        model.SkillId.Value = skill.id;
        model.SkillName.Value = skill.name;
        model.SkillIconViewModel.Icon.Value = look.Sprite(skill.icon);
        model.SkillIconViewModel.SkillState.Value = SkillIconViewModel.SkillUpgradeState.CanUpgrade;
        model.SkillPreviewVideoClip.Value = new VideoClip(skill.id, 2.0, 30);
    }

    /// <summary>
    /// Reads through a new ContentSet on each call, so the windows do not share a fixture object.
    /// </summary>
    private static RewardsFixture Fixture() => new ContentSet(GalleryScene.ContentRoot).Get(PopupFixtures.Rewards, PopupFixtures.RewardsId);

    private static UiClips Clips() => UiClips.Load(new ContentSet(GalleryScene.ContentRoot));
}
