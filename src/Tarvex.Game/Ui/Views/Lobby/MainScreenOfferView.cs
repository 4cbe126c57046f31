/*
 * Shows or hides the offer button, writes its countdown text and passes clicks to the model. The
 * model's IsActive and TimeLeft reach the two properties here through their binding names.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>The lobby's offer button: shown while the offer runs, with the countdown text its mediator formats.</summary>
public sealed class MainScreenOfferView : ComponentViewBase<MainScreenOfferViewModel>
{
    public TextLabel? timer;
    public Button? openOfferButton;

    public bool IsActive
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public string Timer
    {
        get => timer?.Text ?? string.Empty;
        set
        {
            if (timer is not null)
            {
                timer.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>
    /// The lambda reads ViewModel when the click happens, not when it is wired.
    /// </summary>
    protected override void Start()
    {
        if (openOfferButton is not null)
        {
            WireClick(openOfferButton.AsClickable(), () => ViewModel.ClickToOffer.Execute());
        }
    }
}
