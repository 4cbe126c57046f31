/*
 * Lists the placeholder windows as templates, screens and popups apart, for PlaceholderUiInstaller
 * to add to and install. Each call builds a new list, so the installer can insert into it freely.
 * The small helpers at the end pair a view model with the matching placeholder view and fill in
 * what a kind of window shares, such as the Next button after a level or the colour of a cover.
 * Button actions take the model as an argument because the templates exist before any model is
 * bound.
 */
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Input;
using Tarvex.Engine.Maths;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>
/// The placeholder view of each window the flow waits on, until the real views come: the window's name and its
/// buttons, each pressed by a click or by the key written on it while the window is shown.
/// </summary>
public static class PlaceholderWindows
{
    /// <summary>
    /// Windows may share a key, as Play and Retry share Enter, because each view looks only through
    /// its own buttons. Within one window the keys must differ, or the later button can't be
    /// reached by key.
    /// </summary>
    public const Key PlayKey = Key.Enter;
    /// <summary>
    /// Revive executes the click of the model's WatchAdButton, so what happens next is up to the
    /// listeners of that button.
    /// </summary>
    public const Key ReviveKey = Key.R;
    public const Key RetryKey = Key.Enter;
    public const Key PauseKey = Key.P;
    public const Key ResumeKey = Key.Escape;
    public const Key LobbyKey = Key.B;
    public const Key SkipKey = Key.Escape;
    public const Key NextKey = Key.N;

    /// <summary>
    /// The alpha of 0.8 leaves the windows beneath faintly visible during a fade.
    /// </summary>
    public static readonly Color FadeColor = new(0f, 0f, 0f, 0.8f);
    public static readonly Color LoadingColor = new(0.08f, 0.09f, 0.12f);

    /// <summary>The screens' templates; <paramref name="levels"/> names the level being played (none before the campaign exists).</summary>
    public static List<ViewTemplate> Screens(Func<ICurrentLevelService?> levels) =>
    [
        new PlaceholderTemplate<PlaceholderScreenView<MainScreenViewModel>, MainScreenViewModel>("MainScreen", () => $"Lobby: level {LevelNumber(levels)}", PlaceholderPlacement.Bottom,
            [new PlaceholderButton<MainScreenViewModel>("Play", PlayKey, static m => m.PlayCampaign.Execute())])
        {
            // Runs after the lobby's panel and Play button are built, and receives the window
            // root, so its content isn't bound to that panel's area.
            Extra = Views.Widgets.LobbyMetaPanel.Build,
        },
        Screen<BattleScreenViewModel>("BattleScreen", () => $"Level {LevelNumber(levels)}", PlaceholderPlacement.Top,
            new PlaceholderButton<BattleScreenViewModel>("Pause", PauseKey, static m => m.OpenPause.Execute())),
        AfterLevel<LevelRewardsHyperCasualHeroUnlockViewModel>("HeroUnlockScreen", "New hero"),
        AfterLevel<LevelRewardsHyperCasualCasesViewModel>("CasesScreen", "Cases"),
        AfterLevel<LevelRewardsHyperCasualRouletteViewModel>("RouletteScreen", "Roulette"),
        AfterLevel<LevelRewardsHyperCasualSkillsViewModel>("SkillsRewardScreen", "Skills reward"),
    ];

    /// <summary>The popups' templates, drawn in this order (a later one over an earlier one).</summary>
    public static List<ViewTemplate> Popups() =>
    [
        Popup<InputPopupViewModel>("InputPopup", static () => "Input", PlaceholderPlacement.Bottom),
        Popup<NextWavePopupViewModel>("NextWavePopup", static () => "Next wave: go on", PlaceholderPlacement.Bottom),
        Popup<LevelPackProgressPopupViewModel>("LevelPackProgressPopup", static () => "Level pack", PlaceholderPlacement.Top),
        Popup<TrySkillViewModel>("TrySkillPopup", static () => "Try a skill", PlaceholderPlacement.Centre,
            new PlaceholderButton<TrySkillViewModel>("Skip", SkipKey, static m => m.Hide.Execute(null))),
        Popup<TryPromoCharacterViewModel>("TryPromoCharacterPopup", static () => "Try a hero", PlaceholderPlacement.Centre,
            new PlaceholderButton<TryPromoCharacterViewModel>("Skip", SkipKey, static m => m.Hide.Execute(null))),
        Popup<PauseViewModel>("PausePopup", static () => "Pause", PlaceholderPlacement.Centre,
            new PlaceholderButton<PauseViewModel>("Resume", ResumeKey, static m => m.Back.Execute()),
            new PlaceholderButton<PauseViewModel>("Back to lobby", LobbyKey, static m => m.BackToLobby.Execute())),
        Popup<RespawnViewModel>("RespawnPopup", static () => "Defeated", PlaceholderPlacement.Centre,
            new PlaceholderButton<RespawnViewModel>("Revive (ad)", ReviveKey, static m => m.WatchAdButton.Click.Execute()),
            new PlaceholderButton<RespawnViewModel>("Retry", RetryKey, static m => m.Retry.Execute())),
        Closable<PromoCharacterOfferViewModel>("PromoCharacterOfferPopup", "Hero offer"),
        Closable<StarterPackHyperCasualViewModel>("StarterPackPopup", "Starter pack"),
        Closable<OneTimeOfferViewModel>("OneTimeOfferPopup", "One-time offer"),
        Closable<CrossPromoViewModel>("CrossPromoPopup", "Cross promotion"),
        Closable<FamilyPolicyViewModel>("FamilyPolicyPopup", "Family policy"),
        Closable<PremiumSubscriptionOfferViewModel>("PremiumOfferPopup", "Premium offer"),
        Closable<PremiumSubscriptionDailyRewardViewModel>("PremiumDailyRewardPopup", "Premium daily reward"),
        Cover<FadePopupViewModel>("FadePopup", static () => string.Empty, FadeColor),
        Cover<LoadingPopupViewModel>("LoadingPopup", static () => "Loading", LoadingColor),
    ];

    /// <summary>
    /// The function is called at each caption refresh, not when the list is made, since the level
    /// service may not be resolvable yet. Until it is, the lobby reads "Lobby: level ?"; with level
    /// 3 it reads "Lobby: level 3".
    /// </summary>
    private static string LevelNumber(Func<ICurrentLevelService?> levels) => levels()?.LevelNumber.ToString() ?? "?";

    /// <summary>
    /// The view type must be one that PlaceholderTemplate.BuildView accepts; the constraint keeps
    /// popup models from being given a screen view by mistake.
    /// </summary>
    private static ViewTemplate Screen<TModel>(string name, Func<string> caption, PlaceholderPlacement placement, params PlaceholderButton<TModel>[] buttons)
        where TModel : class, IScreenViewModelBase =>
        new PlaceholderTemplate<PlaceholderScreenView<TModel>, TModel>(name, caption, placement, buttons);

    private static ViewTemplate Popup<TModel>(string name, Func<string> caption, PlaceholderPlacement placement, params PlaceholderButton<TModel>[] buttons)
        where TModel : class, IPopupViewModelBase =>
        new PlaceholderTemplate<PlaceholderPopupView<TModel>, TModel>(name, caption, placement, buttons);

    /// <summary>
    /// The only way on from these screens is N, or a click on Next, which executes the model's Hide
    /// command; whoever waits for the window to go continues from there.
    /// </summary>
    private static ViewTemplate AfterLevel<TModel>(string name, string caption)
        where TModel : class, IScreenViewModelBase =>
        Screen(name, () => caption, PlaceholderPlacement.Centre, new PlaceholderButton<TModel>("Next", NextKey, static m => m.Hide.Execute(null)));

    /// <summary>
    /// Same pattern as AfterLevel, but for popups, and closed with Escape instead of N.
    /// </summary>
    private static ViewTemplate Closable<TModel>(string name, string caption)
        where TModel : class, IPopupViewModelBase =>
        Popup(name, () => caption, PlaceholderPlacement.Centre, new PlaceholderButton<TModel>("Close", SkipKey, static m => m.Hide.Execute(null)));

    /// <summary>
    /// Covers have no buttons, so the player can't dismiss them. The installer inserts extra popups
    /// just before the last two templates, so the two covers must stay at the end of the list; a
    /// window added after them would shift that point and let extra popups be drawn over the fade.
    /// </summary>
    private static ViewTemplate Cover<TModel>(string name, Func<string> caption, Color color)
        where TModel : class, IPopupViewModelBase =>
        new PlaceholderTemplate<PlaceholderPopupView<TModel>, TModel>(name, caption, PlaceholderPlacement.Cover, [], color);
}
