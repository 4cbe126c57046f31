/*
 * Declares one empty window model per game window, so each has its own type for transition keys,
 * templates and log entries. The behaviour comes from the RecordedWindows base classes, which
 * write commands to the ActionLog passed to the constructor under the concrete type's name. The
 * two arrays list the same types for UiRig, which turns each entry into a view template. Renaming
 * a type therefore changes the logged text and the view name that tests look for.
 */
namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>Stand-ins for the game's windows that the navigator's table names, in the popup drawing order.</summary>
public static class GameWindows
{
    /// <summary>
    /// The lobby. Each transition row has it at one end, except the three that lead from battle to
    /// a reward screen.
    /// </summary>
    public sealed class MainScreenViewModel(ActionLog log) : RecordedWindows.Screen(log);

    public sealed class SkillsScreenViewModel(ActionLog log) : RecordedWindows.Screen(log);

    public sealed class BattleScreenViewModel(ActionLog log) : RecordedWindows.Screen(log);

    public sealed class LevelRewardsHyperCasualSkillsViewModel(ActionLog log) : RecordedWindows.Screen(log);

    public sealed class LevelRewardsHyperCasualCasesViewModel(ActionLog log) : RecordedWindows.Screen(log);

    public sealed class LevelRewardsHyperCasualHeroUnlockViewModel(ActionLog log) : RecordedWindows.Screen(log);

    public sealed class LoadingPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    /// <summary>
    /// Both an anchor and the source of a transition row, so it stays beneath the lobby in the
    /// history when the lobby follows it.
    /// </summary>
    public sealed class FadePopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class CashPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class MoveResourcePopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class LevelPackProgressPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class TutorialPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    /// <summary>
    /// A popup despite its name: the base class decides, and with it the array it belongs in and
    /// the navigator overload that shows it.
    /// </summary>
    public sealed class CombatMessagesViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class InputPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class EnemiesHealthPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class ComboMeterPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class PauseViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class NextWavePopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class SettingsPopupViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class DailyRewardsViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class PremiumSubscriptionOfferViewModel(ActionLog log) : RecordedWindows.Popup(log);

    public sealed class PremiumSubscriptionDailyRewardViewModel(ActionLog log) : RecordedWindows.Popup(log);

    /// <summary>
    /// A new screen must be added here too, or the default rig has no template for it.
    /// </summary>
    public static readonly Type[] Screens =
    [
        typeof(MainScreenViewModel),
        typeof(SkillsScreenViewModel),
        typeof(BattleScreenViewModel),
        typeof(LevelRewardsHyperCasualSkillsViewModel),
        typeof(LevelRewardsHyperCasualCasesViewModel),
        typeof(LevelRewardsHyperCasualHeroUnlockViewModel),
    ];

    /// <summary>
    /// Holds the types derived from RecordedWindows.Popup, including those that serve only as side
    /// actions. A type from the other base class would fail the generic constraint when its
    /// template is made.
    /// </summary>
    public static readonly Type[] Popups =
    [
        typeof(LoadingPopupViewModel),
        typeof(FadePopupViewModel),
        typeof(CashPopupViewModel),
        typeof(MoveResourcePopupViewModel),
        typeof(LevelPackProgressPopupViewModel),
        typeof(TutorialPopupViewModel),
        typeof(CombatMessagesViewModel),
        typeof(InputPopupViewModel),
        typeof(EnemiesHealthPopupViewModel),
        typeof(ComboMeterPopupViewModel),
        typeof(PauseViewModel),
        typeof(NextWavePopupViewModel),
        typeof(SettingsPopupViewModel),
        typeof(DailyRewardsViewModel),
        typeof(PremiumSubscriptionOfferViewModel),
        typeof(PremiumSubscriptionDailyRewardViewModel),
    ];
}
