/*
 * Builds the table that maps a pair of windows, from and to, to the popups shown or hidden when
 * the navigator moves between them. Rules fills a Rows helper one pair at a time; Rows creates the
 * actions, drops those whose popup has no view and stores the rest in the given order.
 * GameUIInstaller answers hasView from its popup configuration, so that must be set before Rules
 * runs, or all the actions are dropped.
 */
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Ui.Installers;

/// <summary>
/// The navigator's side actions: the lobby's overlays come with the lobby and go with the windows that cover it, the
/// battle's overlays come with the battle screen and go with the after-level screens. The battle's own ways in and out
/// (a retry through the fade, back to the lobby from the pause) follow the table's rows.
/// </summary>
public static class GameTransitions
{
    /// <summary>The rows in order, leaving out popups that have no view (<paramref name="hasView"/> is asked per view-model type).</summary>
    public static OrderedDictionary<WindowTransition, List<ITransitionAction>> Rules(Func<Type, bool> hasView)
    {
        ArgumentNullException.ThrowIfNull(hasView);
        var rows = new Rows(hasView);
        // Entering the lobby through the fade both shows the lobby's overlays and hides the
        // battle's, because the fade can also follow a battle. Pause and next wave are hidden here
        // too.
        rows.Add<FadePopupViewModel, MainScreenViewModel>(
            Show<CashPopupViewModel>, Show<MoveResourcePopupViewModel>, Show<LevelPackProgressPopupViewModel>, Show<TutorialPopupViewModel>,
            Hide<CombatMessagesViewModel>, Hide<InputPopupViewModel>, Hide<EnemiesHealthPopupViewModel>, Hide<ComboMeterPopupViewModel>,
            Hide<PauseViewModel>, Hide<NextWavePopupViewModel>);
        // Pairs are directional: what this row hides comes back only through the reverse row, so a
        // change to one usually needs the same change in the other.
        rows.Add<MainScreenViewModel, SkillsScreenViewModel>(Hide<LevelPackProgressPopupViewModel>);
        rows.Add<MainScreenViewModel, SettingsPopupViewModel>(Hide<LevelPackProgressPopupViewModel>, Hide<CashPopupViewModel>);
        rows.Add<SkillsScreenViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>);
        rows.Add<SettingsPopupViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>, Show<CashPopupViewModel>);
        rows.Add<MainScreenViewModel, DailyRewardsViewModel>(Hide<LevelPackProgressPopupViewModel>);
        rows.Add<DailyRewardsViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>);
        rows.Add<MainScreenViewModel, BattleScreenViewModel>(
            Show<CombatMessagesViewModel>, Show<InputPopupViewModel>, Show<EnemiesHealthPopupViewModel>, Show<ComboMeterPopupViewModel>,
            Hide<LevelPackProgressPopupViewModel>, Hide<CashPopupViewModel>, Hide<TutorialPopupViewModel>);
        rows.Add<BattleScreenViewModel, LevelRewardsHyperCasualSkillsViewModel>(AfterBattle);
        rows.Add<BattleScreenViewModel, LevelRewardsHyperCasualCasesViewModel>(AfterBattle);
        rows.Add<BattleScreenViewModel, LevelRewardsHyperCasualHeroUnlockViewModel>(AfterBattle);
        rows.Add<PremiumSubscriptionOfferViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>);
        rows.Add<MainScreenViewModel, PremiumSubscriptionDailyRewardViewModel>(Hide<LevelPackProgressPopupViewModel>);
        rows.Add<PremiumSubscriptionDailyRewardViewModel, MainScreenViewModel>(Show<LevelPackProgressPopupViewModel>);

        // Entering battle from the fade or loading popup only shows the four battle overlays; the
        // direct row from the lobby must also hide the lobby's own.
        rows.Add<FadePopupViewModel, BattleScreenViewModel>(BattleOverlays(WindowActionType.Show));
        rows.Add<LoadingPopupViewModel, BattleScreenViewModel>(BattleOverlays(WindowActionType.Show));
        rows.Add<BattleScreenViewModel, MainScreenViewModel>(BattleOverlays(WindowActionType.Hide));
        rows.Add<BattleScreenViewModel, FadePopupViewModel>(BattleOverlays(WindowActionType.Hide));
        return rows.Table;
    }

    /// <summary>
    /// Holds factories, not actions, so the three rows that use it each get their own action
    /// instances.
    /// </summary>
    private static readonly Func<ITransitionAction>[] AfterBattle =
    [
        Show<CashPopupViewModel>, Hide<CombatMessagesViewModel>, Hide<InputPopupViewModel>, Hide<EnemiesHealthPopupViewModel>,
        Hide<ComboMeterPopupViewModel>, Hide<PauseViewModel>, Hide<NextWavePopupViewModel>,
    ];

    /// <summary>
    /// Both branches must list the same popups, or one shown on entering battle would stay open on
    /// leaving it.
    /// </summary>
    private static Func<ITransitionAction>[] BattleOverlays(WindowActionType action) => action == WindowActionType.Show
        ? [Show<EnemiesHealthPopupViewModel>, Show<CombatMessagesViewModel>, Show<ComboMeterPopupViewModel>, Show<InputPopupViewModel>]
        : [Hide<EnemiesHealthPopupViewModel>, Hide<CombatMessagesViewModel>, Hide<ComboMeterPopupViewModel>, Hide<InputPopupViewModel>];

    private static ITransitionAction Show<T>()
        where T : class, IPopupViewModelBase => new PopupTransitionAction<T>(WindowActionType.Show);

    private static ITransitionAction Hide<T>()
        where T : class, IPopupViewModelBase => new PopupTransitionAction<T>(WindowActionType.Hide);

    private sealed class Rows(Func<Type, bool> hasView)
    {
        public OrderedDictionary<WindowTransition, List<ITransitionAction>> Table { get; } = new();

        public void Add<TFrom, TTo>(params Func<ITransitionAction>[] actions)
        {
            var kept = new List<ITransitionAction>(actions.Length);
            foreach (var make in actions)
            {
                var action = make();
                // The action is made first because its type argument names the popup to ask about.
                // If only the next-wave popup lacks a view, the row from fade to lobby keeps nine
                // of its ten actions.
                if (hasView(PopupOf(action)))
                {
                    kept.Add(action);
                }
            }

            // A row is stored even when its list ends up empty. Add throws on a key already
            // present, so a pair listed twice fails here instead of replacing the earlier row.
            Table.Add(WindowTransition.Of<TFrom, TTo>(), kept);
        }

        /// <summary>
        /// Relies on the concrete action being a generic type whose first argument is the popup's
        /// view model, as PopupTransitionAction is; a non-generic action would fail on the index.
        /// </summary>
        private static Type PopupOf(ITransitionAction action) => action.GetType().GetGenericArguments()[0];
    }
}
