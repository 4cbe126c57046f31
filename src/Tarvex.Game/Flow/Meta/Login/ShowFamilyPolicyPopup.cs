/*
 * Puts the family policy agreement into the login queue as a popup the queue waits on until it
 * hides. Both the saved agreement flag and the feature switch are read when the step runs, so a
 * player who has agreed passes straight through.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>The family policy agreement, while it is on and not yet agreed to.</summary>
public sealed class ShowFamilyPolicyPopup : PopupHideAction
{
    private readonly IPopupProvider _popupProvider;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    private readonly IGameStateStorage _gameStateStorage;

    public ShowFamilyPolicyPopup(IPopupProvider popupProvider, IGameFeaturesConfiguration gameFeaturesConfiguration, IGameStateStorage gameStateStorage)
    {
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _gameFeaturesConfiguration = gameFeaturesConfiguration ?? throw new ArgumentNullException(nameof(gameFeaturesConfiguration));
        _gameStateStorage = gameStateStorage ?? throw new ArgumentNullException(nameof(gameStateStorage));
    }

    /// <summary>
    /// The highest of the login priorities (10, 9, 1, 0), so the agreement comes before the other
    /// popups.
    /// </summary>
    public override int Priority => 10;

    protected override bool CanShow() => !_gameStateStorage.Get().IsFamilyPolicyAgreed && _gameFeaturesConfiguration.IsFamilyPolicyEnabled;

    protected override void Show()
    {
        // The view model is fetched first only to attach the hide listener, which must be in place
        // before the show.
        WaitForHide(_popupProvider.Get<FamilyPolicyViewModel>(true));
        _popupProvider.Show<FamilyPolicyViewModel>(null, true);
    }
}
