/*
 * Gives the UI installer its two game-specific inputs: the anchor window types and the side
 * actions to run on each transition between two windows. GetTransitionRules builds the table
 * through the Show and Hide helpers, which wrap a popup type in a transition action, and through a
 * local function for the row shared by three reward screens. UiRig installs this class by default,
 * and NavigatorTests holds a text copy of the same rows, so a change to a row or its order must be
 * made in both places.
 */
using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using static Tarvex.Common.Ui.Tests.Fixtures.GameWindows;

namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>The UI installer with the game's anchor windows and transition table over the stand-in windows.</summary>
public sealed class GameUiInstaller : UIInstaller
{
    /// <summary>
    /// Showing one of these windows drops the earlier history, so Back cannot go past it.
    /// </summary>
    protected override IEnumerable<Type> GetAnchorScreens() => [typeof(LoadingPopupViewModel), typeof(FadePopupViewModel)];

    /// <summary>
    /// Keys are ordered pairs: lobby to skills and skills to lobby are separate rows with opposite
    /// actions. Actions within a row are listed in the order the tests expect them in the log.
    /// </summary>
    protected override OrderedDictionary<WindowTransition, List<ITransitionAction>> GetTransitionRules()
    {
        // Builds a new list on each call, so the three reward rows don't share one mutable list.
        List<ITransitionAction> afterBattle() =>
        [
            Show<CashPopupViewModel>(), Hide<CombatMessagesViewModel>(), Hide<InputPopupViewModel>(), Hide<EnemiesHealthPopupViewModel>(),
            Hide<ComboMeterPopupViewModel>(), Hide<PauseViewModel>(), Hide<NextWavePopupViewModel>(),
        ];

        // The indexer form means a key equal to an earlier one replaces that row instead of
        // throwing. The battle row hides the progress and tutorial popups, the after-battle rows
        // bring back only cash, and the fade-to-lobby row shows all three again.
        return new OrderedDictionary<WindowTransition, List<ITransitionAction>>
        {
            [WindowTransition.Of<FadePopupViewModel, MainScreenViewModel>()] =
            [
                Show<CashPopupViewModel>(), Show<MoveResourcePopupViewModel>(), Show<LevelPackProgressPopupViewModel>(), Show<TutorialPopupViewModel>(),
                Hide<CombatMessagesViewModel>(), Hide<InputPopupViewModel>(), Hide<EnemiesHealthPopupViewModel>(), Hide<ComboMeterPopupViewModel>(),
                Hide<PauseViewModel>(), Hide<NextWavePopupViewModel>(),
            ],
            [WindowTransition.Of<MainScreenViewModel, SkillsScreenViewModel>()] = [Hide<LevelPackProgressPopupViewModel>()],
            [WindowTransition.Of<MainScreenViewModel, SettingsPopupViewModel>()] = [Hide<LevelPackProgressPopupViewModel>(), Hide<CashPopupViewModel>()],
            [WindowTransition.Of<SkillsScreenViewModel, MainScreenViewModel>()] = [Show<LevelPackProgressPopupViewModel>()],
            [WindowTransition.Of<SettingsPopupViewModel, MainScreenViewModel>()] = [Show<LevelPackProgressPopupViewModel>(), Show<CashPopupViewModel>()],
            [WindowTransition.Of<MainScreenViewModel, DailyRewardsViewModel>()] = [Hide<LevelPackProgressPopupViewModel>()],
            [WindowTransition.Of<DailyRewardsViewModel, MainScreenViewModel>()] = [Show<LevelPackProgressPopupViewModel>()],
            [WindowTransition.Of<MainScreenViewModel, BattleScreenViewModel>()] =
            [
                Show<CombatMessagesViewModel>(), Show<InputPopupViewModel>(), Show<EnemiesHealthPopupViewModel>(), Show<ComboMeterPopupViewModel>(),
                Hide<LevelPackProgressPopupViewModel>(), Hide<CashPopupViewModel>(), Hide<TutorialPopupViewModel>(),
            ],
            [WindowTransition.Of<BattleScreenViewModel, LevelRewardsHyperCasualSkillsViewModel>()] = afterBattle(),
            [WindowTransition.Of<BattleScreenViewModel, LevelRewardsHyperCasualCasesViewModel>()] = afterBattle(),
            [WindowTransition.Of<BattleScreenViewModel, LevelRewardsHyperCasualHeroUnlockViewModel>()] = afterBattle(),
            [WindowTransition.Of<PremiumSubscriptionOfferViewModel, MainScreenViewModel>()] = [Show<LevelPackProgressPopupViewModel>()],
            [WindowTransition.Of<MainScreenViewModel, PremiumSubscriptionDailyRewardViewModel>()] = [Hide<LevelPackProgressPopupViewModel>()],
            [WindowTransition.Of<PremiumSubscriptionDailyRewardViewModel, MainScreenViewModel>()] = [Show<LevelPackProgressPopupViewModel>()],
        };
    }

    /// <summary>
    /// The constraint limits side actions to popups; a screen type does not compile here.
    /// </summary>
    private static PopupTransitionAction<T> Show<T>()
        where T : class, IPopupViewModelBase => new(WindowActionType.Show);

    /// <summary>
    /// May name a popup that was never shown: the pause and next-wave popups are hidden by rows
    /// here, yet no row shows them.
    /// </summary>
    private static PopupTransitionAction<T> Hide<T>()
        where T : class, IPopupViewModelBase => new(WindowActionType.Hide);
}
