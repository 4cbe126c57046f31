/*
 * Builds the registry that lists the gallery's windows, pairing each name and description with a
 * factory. Building it creates only the entries: a window's constructor runs when its factory is
 * invoked, so listing the gallery needs no context or textures. Factories receive a context
 * argument; some windows take it whole, the half-filled hero unlock takes just its Textures, and
 * the others ignore it. Names come from constants on the window classes, so code that refers to an
 * entry by the same constant follows a rename.
 */
using Tarvex.Gallery.Windows;

namespace Tarvex.Gallery;

/// <summary>
/// The gallery's windows. A view adds its window here with one <see cref="GalleryRegistry.Register"/> line: a name,
/// a description and a function that builds its template from fixture view-model values.
/// </summary>
public static class GalleryCatalog
{
    /// <summary>
    /// Each call builds a new registry, so entries added to one do not show up in another. Several
    /// entries share a window class and differ by the argument passed. ServiceModalWindow and
    /// WidgetWindow get the entry's own name as that argument, so the constant must be the same in
    /// both places of the line; with WidgetWindow.Resources as the name and WidgetWindow.SkillIcons
    /// as the argument, the code would still compile but the entry would ask for the wrong content.
    /// BattleHudWindow instead takes a BattleHudScene value, which has to be matched to its entry
    /// name by hand.
    /// </summary>
    public static GalleryRegistry CreateDefault() => new GalleryRegistry()
        .Register(new GalleryEntry(TestWindow.EntryName, "Fills, nested masks, struck-through price, Cyrillic text, grayscale, render target", c => new TestWindow(c)))
        .Register(new GalleryEntry(LayoutWindow.EntryName, "Buttons in a vertical group, a scroll list, a slider and a joystick", c => new LayoutWindow(c)))
        .Register(new GalleryEntry(ServiceModalWindow.AdModalEntry, "The local ad: unit and placement, Complete, Skip and Fail", _ => new ServiceModalWindow(ServiceModalWindow.AdModalEntry)))
        .Register(new GalleryEntry(ServiceModalWindow.PurchaseDialogEntry, "The local store's confirm dialog: product, price, Buy and Cancel", _ => new ServiceModalWindow(ServiceModalWindow.PurchaseDialogEntry)))
        .Register(new GalleryEntry(PricePopupWindow.EntryName, "A price popup opened through the window framework, its widgets written by bindings", _ => new PricePopupWindow()))
        .Register(new GalleryEntry(StyleWindow.EntryName, "The shared look: buttons of every kind, a disabled one, every painted icon", _ => new StyleWindow()))
        .Register(new GalleryEntry(LoadingPopupWindow.EntryName, "The loading splash, logo and progress bar", _ => new LoadingPopupWindow()))
        .Register(new GalleryEntry(FadePopupWindow.EntryName, "The fade covering a scene", _ => new FadePopupWindow()))
        .Register(new GalleryEntry(MoveResourcePopupWindow.EntryName, "A cash reward flying to the cash counter", _ => new MoveResourcePopupWindow()))
        .Register(new GalleryEntry(WidgetWindow.ContentItems, "Reward items of every rarity, one still covered", _ => new WidgetWindow(WidgetWindow.ContentItems)))
        .Register(new GalleryEntry(WidgetWindow.ProcessingButtons, "A watch-ad button, ready and busy", _ => new WidgetWindow(WidgetWindow.ProcessingButtons)))
        .Register(new GalleryEntry(WidgetWindow.Resources, "Resource amounts with their icons", _ => new WidgetWindow(WidgetWindow.Resources)))
        .Register(new GalleryEntry(WidgetWindow.SkillIcons, "A skill icon locked, upgradable and at its last level", _ => new WidgetWindow(WidgetWindow.SkillIcons)))
        .Register(new GalleryEntry(WidgetWindow.SkillPreviews, "Skill previews with their names and icons", _ => new WidgetWindow(WidgetWindow.SkillPreviews)))
        .Register(new GalleryEntry(MainScreenWindow.EntryName, "The lobby: its buttons, the hero, the offer and the subscription reward countdown", c => new MainScreenWindow(c)))
        .Register(new GalleryEntry(SkillsScreenWindow.EntryName, "Heroes and skills: the hero preview, the hero list and a tree whose first tier has two roots", c => new SkillsScreenWindow(c)))
        .Register(new GalleryEntry(SkillTreeWindow.EntryName, "The skill tree alone with a node's details open: preview loop, combo rows, unlock", c => new SkillTreeWindow(c)))
        .Register(new GalleryEntry(LanguagePanelWindow.EntryName, "The settings popup's language list, each language in its own words", c => new LanguagePanelWindow(c)))
        .Register(new GalleryEntry(BattleHudWindow.FightEntry, "Every battle overlay mid-fight: hero and level bars, skill buttons on cooldown, the stick held, enemy bars, combo and combat messages", _ => new BattleHudWindow(BattleHudScene.Fight)))
        .Register(new GalleryEntry(BattleHudWindow.PauseEntry, "The battle's pause menu over a paused game", _ => new BattleHudWindow(BattleHudScene.Pause)))
        .Register(new GalleryEntry(BattleHudWindow.RespawnEntry, "The revive offer after the hero's death", _ => new BattleHudWindow(BattleHudScene.Respawn)))
        .Register(new GalleryEntry(BattleHudWindow.NextWaveEntry, "The banner between a battle's stages", _ => new BattleHudWindow(BattleHudScene.NextWave)))
        .Register(new GalleryEntry(PopupFixtureWindows.Settings, "The settings popup: switches, version, restore and privacy", _ => PopupFixtureWindows.SettingsWindow()))
        .Register(new GalleryEntry(PopupFixtureWindows.FamilyPolicy, "The consent popup with its links, the box not yet ticked", _ => PopupFixtureWindows.FamilyPolicyWindow()))
        .Register(new GalleryEntry(PopupFixtureWindows.Cash, "The cash counter in its corner", _ => PopupFixtureWindows.CashWindow()))
        .Register(new GalleryEntry(PopupFixtureWindows.CashShop, "The cash shop with four products", _ => PopupFixtureWindows.CashShopWindow()))
        .Register(new GalleryEntry(PopupFixtureWindows.LevelPack, "The level-pack strip: won, current, coming, promo and boss levels", _ => PopupFixtureWindows.LevelPackWindow()))
        .Register(new GalleryEntry(PopupFixtureWindows.LevelNumber, "The level badge for a level and a boss level", _ => PopupFixtureWindows.LevelNumberWindow()))
        .Register(new GalleryEntry(PopupFixtureWindows.DailyRewards, "Daily rewards: seven days joined by a line, the next set counting down", _ => PopupFixtureWindows.DailyRewardsWindow()))
        .Register(new GalleryEntry(RewardWindows.Roulette, "After a level: the roulette's arrow swinging over its multipliers", _ => RewardWindows.RouletteWindow()))
        .Register(new GalleryEntry(RewardWindows.Cases, "After a level: four cases, the free one opened, close shown", _ => RewardWindows.CasesWindow()))
        .Register(new GalleryEntry(RewardWindows.HeroUnlock, "After a level: the next hero filling up, premium bonus on the way", _ => RewardWindows.HeroUnlockWindow()))
        .Register(new GalleryEntry(RewardWindows.HeroUnlockHalf, "The hero unlock held at half, its picture from the upper half of a texture", c => RewardWindows.HeroUnlockHalfWindow(c.Textures)))
        .Register(new GalleryEntry(RewardWindows.SkillsReward, "After a level: the cash reward, two skills on offer, the ad bonus", _ => RewardWindows.SkillsRewardWindow()))
        .Register(new GalleryEntry(RewardWindows.StarterPack, "The starter pack: a skill and no ads, struck price, time left", _ => RewardWindows.StarterPackWindow()))
        .Register(new GalleryEntry(RewardWindows.OneTimeOffer, "The one-time skill offer", _ => RewardWindows.OneTimeOfferWindow()))
        .Register(new GalleryEntry(RewardWindows.PromoCharacter, "The promoted hero with its skills cycling in the preview", _ => RewardWindows.PromoCharacterWindow()))
        .Register(new GalleryEntry(RewardWindows.TrySkill, "Try a skill for a level after an ad", _ => RewardWindows.TrySkillWindow()))
        .Register(new GalleryEntry(RewardWindows.TryPromoCharacter, "Try the promoted hero for a level after an ad", _ => RewardWindows.TryPromoCharacterWindow()))
        .Register(new GalleryEntry(RewardWindows.PremiumOffer, "The premium offer: characters, daily cash, unlock bonus, price, links", _ => RewardWindows.PremiumOfferWindow()))
        .Register(new GalleryEntry(RewardWindows.PremiumDailyReward, "The premium daily reward counting down to the next", _ => RewardWindows.PremiumDailyRewardWindow()))
        .Register(new GalleryEntry(RewardWindows.CrossPromo, "The cross-promotion poster", _ => RewardWindows.CrossPromoWindow()))
        .Register(new GalleryEntry(LobbyStackWindow.EntryName, "Fade then lobby through the game's navigator: cash, level strip, the arrow at Play", _ => new LobbyStackWindow()));
}
