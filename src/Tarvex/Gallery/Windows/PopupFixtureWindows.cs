/*
 * Makes configured PopupFixtureWindow objects, one factory method for each gallery entry. A
 * factory passes the templates its stage has to install and a fixture delegate, which does not run
 * in the factory but on the stage's first Update. The popup fixtures read their content, fill the
 * popup's shared model and open it through PopupsStage.Open, with listeners standing in for the
 * mediators. LevelNumberWindow opens no popup; it places two views in the window and binds them
 * directly.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Gallery.Windows;

/// <summary>The gallery's settings, consent, cash and level-pack windows, each filled from its fixture in content/ui/gallery.</summary>
public static class PopupFixtureWindows
{
    public const string Settings = "settings-popup";
    public const string FamilyPolicy = "family-policy-popup";
    public const string Cash = "cash-popup";
    public const string CashShop = "cash-shop-popup";
    public const string LevelPack = "level-pack-popup";
    public const string LevelNumber = "level-number";
    public const string DailyRewards = "daily-rewards-popup";

    public static PopupFixtureWindow SettingsWindow() => new("SettingsPopupWindow", [new SettingsPopupTemplate()], [new SelectLanguagePanelTemplate(), new SetLanguageButtonTemplate()], (provider, _) =>
    {
        var fixture = Read(PopupFixtures.Settings, PopupFixtures.SettingsId);
        // The same shared model that Open fetches below, so buttons added here, before the popup
        // is opened, belong to the popup that is shown.
        var model = provider.Get<SettingsPopupViewModel>(asSingle: true);
        foreach (var (language, label) in new[] { (SystemLanguage.English, "English"), (SystemLanguage.Russian, "Русский"), (SystemLanguage.German, "Deutsch") })
        {
            var button = new SetLanguageButtonViewModel();
            button.Language.Value = language;
            button.LanguageLabel.Value = label;
            // True for English and false for the other two, so exactly one button starts selected.
            button.IsSelected.Value = language == SystemLanguage.English;
            model.LanguageSelector.LanguageButtons.Add(button);
        }

        PopupsStage.Open<SettingsPopupViewModel>(provider);
        model.SoundsToggle.IsEnable.Value = fixture.sounds;
        model.MusicToggle.IsEnable.Value = fixture.music;
        model.VibroToggle.IsEnable.Value = fixture.vibration;
        model.Version.Value = fixture.version;
        // Pressed switches flip, as their mediator would.
        foreach (var toggle in new[] { model.SoundsToggle, model.MusicToggle, model.VibroToggle })
        {
            // The loop variable is new on each pass, so every listener flips its own switch and
            // not the last one.
            toggle.Click.AddListener(() => toggle.IsEnable.Value = !toggle.IsEnable.Value);
        }
    });

    public static PopupFixtureWindow FamilyPolicyWindow() => new("FamilyPolicyPopupWindow", [new FamilyPolicyPopupTemplate()], [], (provider, _) =>
    {
        var fixture = Read(PopupFixtures.FamilyPolicy, PopupFixtures.FamilyPolicyId);
        var model = PopupsStage.Open<FamilyPolicyViewModel>(provider);
        model.PrivacyPolicyUrl.Value = fixture.privacyUrl;
        model.TermOfUseUrl.Value = fixture.termsUrl;
        model.IsAgreed.Value = fixture.agreed;
        // The fixture gives only the starting state; from then on each click inverts the value
        // held in the model.
        model.CheckBoxClick.AddListener(() => model.IsAgreed.Value = !model.IsAgreed.Value);
    });

    public static PopupFixtureWindow CashWindow() => new("CashPopupWindow", [new CashPopupTemplate()], [], (provider, _) =>
    {
        var model = PopupsStage.Open<CashPopupViewModel>(provider);
        // Takes the amount from the cash shop's fixture, so this counter and the shop window draw
        // on the same content.
        model.Cash.Value = Read(PopupFixtures.CashShop, PopupFixtures.CashShopId).cash;
    });

    public static PopupFixtureWindow CashShopWindow() => new("CashShopPopupWindow", [new CashShopPopupTemplate()], [new ShopProductTemplate()], (provider, root) =>
    {
        var look = UiLook.Of(root.World);
        var fixture = Read(PopupFixtures.CashShop, PopupFixtures.CashShopId);
        var model = provider.Get<CashShopPopupViewModel>(asSingle: true);
        // Products are added to the shared model before the popup is opened, so it is shown with
        // its list complete.
        foreach (var product in fixture.products)
        {
            var item = new ShopProductViewModel();
            item.OfferId.Value = product.offerId;
            item.Cost.Value = product.cost;
            item.Content.ProductCount.Value = product.count;
            item.Content.ContentPreview.Value = look.Sprite(product.preview);
            item.Content.ProductIcon.Value = look.Sprite(product.icon);
            model.Products.Add(item);
        }

        PopupsStage.Open<CashShopPopupViewModel>(provider);
    });

    public static PopupFixtureWindow LevelPackWindow() => new("LevelPackPopupWindow", [new LevelPackProgressPopupTemplate()], [new LevelPackProgressIndicatorTemplate()], (provider, root) =>
    {
        var look = UiLook.Of(root.World);
        var fixture = Read(PopupFixtures.LevelPack, PopupFixtures.LevelPackId);
        var model = provider.Get<LevelPackProgressPopupViewModel>(asSingle: true);
        model.Progress.LocationName.Value = fixture.location;
        model.Progress.NextScene.Value = look.Sprite(fixture.nextScene);
        foreach (var level in fixture.levels)
        {
            var item = new LevelPackProgressIndicatorViewModel();
            item.LevelNumber.Value = level.number;
            item.IndicatorState.Value = level.State;
            // A null or empty image name becomes a null sprite, so levels may leave their picture
            // out of the fixture.
            item.LevelImage.Value = string.IsNullOrEmpty(level.image) ? null : look.Sprite(level.image);
            model.Progress.Indicators.Add(item);
        }

        PopupsStage.Open<LevelPackProgressPopupViewModel>(provider);
    });

    /// <summary>Seven days counting down on the gallery's clock; claiming the current day completes it, as its mediator would.</summary>
    public static PopupFixtureWindow DailyRewardsWindow() => new("DailyRewardsPopupWindow", [new DailyRewardsPopupTemplate()], [new DailyRewardsItemTemplate()], (provider, root) =>
    {
        var look = UiLook.Of(root.World);
        var fixture = Read(PopupFixtures.DailyRewards, PopupFixtures.DailyRewardsId);
        // Opened first and filled afterwards, unlike the shop and level pack windows, so the days
        // are added to a model that has already been asked to show.
        var model = PopupsStage.Open<DailyRewardsViewModel>(provider);
        foreach (var day in fixture.days)
        {
            var item = new DailyRewardsItemViewModel();
            item.ItemState.Value = day.state;
            item.ContentItemViewModel.IconSprite.Value = look.Sprite(day.icon);
            item.ContentItemViewModel.Amount.Value = day.amount;
            item.ContentItemViewModel.ItemRarity.Value = day.rarity;
            // Acts on the item the command passes in, and changes that item alone; the other days
            // keep the state the fixture gave them.
            item.Claim.AddListener(claimed => claimed.ItemState.Value = DailyRewardsItemViewModel.State.Completed);
            model.DailyRewardsItemViewModels.Add(item);
        }

        // Fixed once, when the fixture runs, and captured by the timer listener. Each update
        // subtracts the time passed since then: with 3600 seconds in the fixture, an update 25
        // seconds later gives 3575, or 00:59:35. Unscaled time keeps the countdown independent of
        // the time scale.
        var start = root.World.Time.UnscaledTime;
        model.UpdateTimer.AddListener(() => model.RefreshTimer.Value = TimeSpan.FromSeconds(fixture.secondsLeft - (root.World.Time.UnscaledTime - start)));
        // Comes last, so that the days and the timer listener are both in place when the command
        // runs.
        model.Refresh.Execute();
    });

    /// <summary>Two badges: a level and a boss level.</summary>
    public static PopupFixtureWindow LevelNumberWindow() => new("LevelNumberWindow", [], [new LevelNumberTemplate()], (_, root) =>
    {
        // The badges hang directly from the window's root, because there is no popup to hold them
        // and the provider is not used.
        var window = root.RectTransform();
        var first = Place(window, "Level", 360f, new LevelNumberTemplate());
        var second = Place(window, "Boss", 680f, new LevelNumberTemplate());
        Bind(first, 7, false);
        Bind(second, 10, true);
    });

    /// <summary>
    /// Instantiates a badge under the window and places its top-left corner relative to the
    /// window's top-left corner. Anchors and pivot are both (0, 1), so x runs to the right and a
    /// negative y runs down: "Level" sits 360 across and 300 down, and "Boss" 680 across at the
    /// same height. The template has to put a LevelNumberView on the node it creates, since the
    /// result is used without a null check.
    /// </summary>
    private static LevelNumberView Place(RectTransform window, string name, float x, LevelNumberTemplate template)
    {
        var node = window.World.Instantiate(template, null, window.Transform);
        node.Name = name;
        var rect = node.RectTransform();
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0f, 1f);
        rect.AnchoredPosition = new System.Numerics.Vector2(x, -300f);
        return node.GetComponent<LevelNumberView>()!;
    }

    /// <summary>
    /// Fills a new model before binding it, so the view's first binding already sees the final
    /// level and boss flag. Each badge gets its own model, which keeps 7 and the boss level 10
    /// apart.
    /// </summary>
    private static void Bind(LevelNumberView view, int level, bool boss)
    {
        var model = new LevelNumberViewModel();
        model.Level.Value = level;
        model.IsBoss.Value = boss;
        view.Bind(model);
    }

    /// <summary>
    /// Creates a new ContentSet for each call, so nothing is shared between windows through this
    /// method, and the content is asked for only when a window's fixture runs.
    /// </summary>
    private static T Read<T>(ContentKind<T> kind, ContentId<T> id)
        where T : class => new ContentSet(GalleryScene.ContentRoot).Get(kind, id);
}
