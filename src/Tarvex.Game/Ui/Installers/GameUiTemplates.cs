/*
 * Pairs each template name with a builder, so that windows and widgets can be created from names
 * in the window settings. GameUIInstaller takes a catalog from CreateDefault and passes it each
 * configured name with the UI context; the matching builder then makes the template. The installer
 * keeps one template per name during an install, so a name used both as a screen and as an anchor
 * gives the same object. Which windows are used, and in what order they stack, comes from the
 * settings lists and not from the order of registration.
 */
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Installers;

/// <summary>The game's window and widget templates. A new window adds its builder here with one line.</summary>
public static class GameUiTemplates
{
    /// <summary>
    /// Each call builds a separate catalog. The builders only run when a template is asked for, so
    /// the catalog can be made in the installer's field initializer, before its context is set.
    /// They are static lambdas and capture nothing: whatever a template needs must come through the
    /// context parameter, and those that ignore it take no settings. For example, asking for
    /// FadePopupTemplate.TemplateName builds a FadePopupTemplate from the context's Popups.fade.
    /// Several templates read the same section, such as SkillTree for both the skills screen and
    /// its nodes, so a change to that section reaches them all.
    /// </summary>
    public static UiTemplateCatalog CreateDefault() => new UiTemplateCatalog()
        .Register(LoadingPopupTemplate.TemplateName, static _ => new LoadingPopupTemplate())
        .Register(FadePopupTemplate.TemplateName, static c => new FadePopupTemplate(c.Popups.fade))
        .Register(MoveResourcePopupTemplate.TemplateName, static c => new MoveResourcePopupTemplate(c.Popups.particles))
        .Register(ContentItemTemplate.TemplateName, static _ => new ContentItemTemplate())
        .Register(ProcessingButtonTemplate.TemplateName, static _ => new ProcessingButtonTemplate())
        .Register(ResourceTemplate.TemplateName, static _ => new ResourceTemplate())
        .Register(SkillIconTemplate.TemplateName, static _ => new SkillIconTemplate())
        .Register(SkillPreviewTemplate.TemplateName, static _ => new SkillPreviewTemplate())
        .Register(MainScreenTemplate.TemplateName, static _ => new MainScreenTemplate())
        .Register(SkillsScreenTemplate.TemplateName, static c => new SkillsScreenTemplate(c.SkillTree))
        .Register(CharacterSelectButtonTemplate.TemplateName, static _ => new CharacterSelectButtonTemplate())
        .Register(SkillNodeTemplate.TemplateName, static c => new SkillNodeTemplate(c.SkillTree))
        .Register(SkillComboTemplate.TemplateName, static _ => new SkillComboTemplate())
        .Register(SelectLanguagePanelTemplate.TemplateName, static _ => new SelectLanguagePanelTemplate())
        .Register(SetLanguageButtonTemplate.TemplateName, static _ => new SetLanguageButtonTemplate())
        .Register(BattleScreenTemplate.TemplateName, static c => new BattleScreenTemplate(c.BattleHud))
        .Register(InputPopupTemplate.TemplateName, static c => new InputPopupTemplate(c.BattleHud))
        .Register(SkillInputTemplate.TemplateName, static c => new SkillInputTemplate(c.BattleHud))
        .Register(EnemiesHealthPopupTemplate.TemplateName, static _ => new EnemiesHealthPopupTemplate())
        .Register(EnemyHealthTemplate.TemplateName, static c => new EnemyHealthTemplate(c.BattleHud))
        .Register(ComboMeterPopupTemplate.TemplateName, static c => new ComboMeterPopupTemplate(c.ComboMeter))
        .Register(CombatMessagesTemplate.TemplateName, static _ => new CombatMessagesTemplate())
        .Register(CombatMessageTemplate.TemplateName, static c => new CombatMessageTemplate(c.BattleHud))
        .Register(NextWavePopupTemplate.TemplateName, static _ => new NextWavePopupTemplate())
        .Register(RespawnTemplate.TemplateName, static _ => new RespawnTemplate())
        .Register(PauseTemplate.TemplateName, static _ => new PauseTemplate())
        .Register(SettingsPopupTemplate.TemplateName, static _ => new SettingsPopupTemplate())
        .Register(FamilyPolicyPopupTemplate.TemplateName, static _ => new FamilyPolicyPopupTemplate())
        .Register(CashPopupTemplate.TemplateName, static _ => new CashPopupTemplate())
        .Register(CashShopPopupTemplate.TemplateName, static _ => new CashShopPopupTemplate())
        .Register(ShopProductTemplate.TemplateName, static _ => new ShopProductTemplate())
        .Register(LevelPackProgressPopupTemplate.TemplateName, static _ => new LevelPackProgressPopupTemplate())
        .Register(LevelPackProgressIndicatorTemplate.TemplateName, static _ => new LevelPackProgressIndicatorTemplate())
        .Register(LevelNumberTemplate.TemplateName, static _ => new LevelNumberTemplate())
        .Register(DailyRewardsPopupTemplate.TemplateName, static _ => new DailyRewardsPopupTemplate())
        .Register(DailyRewardsItemTemplate.TemplateName, static _ => new DailyRewardsItemTemplate())
        .Register(RouletteScreenTemplate.TemplateName, static c => new RouletteScreenTemplate(c.WindowClips))
        .Register(CasesScreenTemplate.TemplateName, static _ => new CasesScreenTemplate())
        .Register(CaseTemplate.TemplateName, static _ => new CaseTemplate())
        .Register(HeroUnlockScreenTemplate.TemplateName, static c => new HeroUnlockScreenTemplate(c.WindowClips))
        .Register(SkillsRewardScreenTemplate.TemplateName, static _ => new SkillsRewardScreenTemplate())
        .Register(RewardSkillTemplate.TemplateName, static _ => new RewardSkillTemplate())
        .Register(StarterPackPopupTemplate.TemplateName, static _ => new StarterPackPopupTemplate())
        .Register(OneTimeOfferPopupTemplate.TemplateName, static _ => new OneTimeOfferPopupTemplate())
        .Register(PromoCharacterOfferPopupTemplate.TemplateName, static _ => new PromoCharacterOfferPopupTemplate())
        .Register(TrySkillPopupTemplate.TemplateName, static _ => new TrySkillPopupTemplate())
        .Register(TryPromoCharacterPopupTemplate.TemplateName, static _ => new TryPromoCharacterPopupTemplate())
        .Register(PremiumOfferPopupTemplate.TemplateName, static c => new PremiumOfferPopupTemplate(c.WindowClips))
        .Register(PremiumDailyRewardPopupTemplate.TemplateName, static _ => new PremiumDailyRewardPopupTemplate())
        .Register(PremiumDailyRewardItemTemplate.TemplateName, static _ => new PremiumDailyRewardItemTemplate())
        .Register(TutorialPopupTemplate.TemplateName, static c => new TutorialPopupTemplate(c.WindowClips))
        .Register(CrossPromoPopupTemplate.TemplateName, static c => new CrossPromoPopupTemplate(c.WindowClips));
}
