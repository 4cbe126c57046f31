using Tarvex.Common.Ui.Navigation;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Installers;

/// <summary>
/// The navigator's side actions the lobby and the battle need: the battle's overlays open with the battle screen
/// (reached from the lobby or through the fade) and close when it gives way to the lobby or the fade.
/// </summary>
public static class BattleHudTransitions
{
    /// <summary>The rows, leaving out overlays that have no view (<paramref name="hasView"/> is asked per view-model type).</summary>
    public static OrderedDictionary<WindowTransition, List<ITransitionAction>> Rules(Func<Type, bool> hasView)
    {
        ArgumentNullException.ThrowIfNull(hasView);
        var show = Overlays(WindowActionType.Show, hasView);
        var hide = Overlays(WindowActionType.Hide, hasView);
        return new OrderedDictionary<WindowTransition, List<ITransitionAction>>
        {
            [WindowTransition.Of<MainScreenViewModel, BattleScreenViewModel>()] = show,
            [WindowTransition.Of<FadePopupViewModel, BattleScreenViewModel>()] = show,
            [WindowTransition.Of<LoadingPopupViewModel, BattleScreenViewModel>()] = show,
            [WindowTransition.Of<BattleScreenViewModel, MainScreenViewModel>()] = hide,
            [WindowTransition.Of<BattleScreenViewModel, FadePopupViewModel>()] = hide,
        };
    }

    private static List<ITransitionAction> Overlays(WindowActionType action, Func<Type, bool> hasView)
    {
        var actions = new List<ITransitionAction>();
        Add<EnemiesHealthPopupViewModel>(actions, action, hasView);
        Add<CombatMessagesViewModel>(actions, action, hasView);
        Add<ComboMeterPopupViewModel>(actions, action, hasView);
        Add<InputPopupViewModel>(actions, action, hasView);
        return actions;
    }

    private static void Add<T>(List<ITransitionAction> actions, WindowActionType action, Func<Type, bool> hasView)
        where T : class, Common.Ui.ViewModels.IPopupViewModelBase
    {
        if (hasView(typeof(T)))
        {
            actions.Add(new PopupTransitionAction<T>(action));
        }
    }
}
