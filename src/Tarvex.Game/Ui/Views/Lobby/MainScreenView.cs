/*
 * Connects the lobby's widgets to MainScreenViewModel. The template fills the fields, OnBind hands
 * the two child widgets their own models, Start links each button to a command, and OnEnable
 * resets which panels show. A field left null is skipped, so a layout without some of the buttons
 * still works.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>
/// The lobby: each button runs its command, the two widgets bind to their models, and the daily-reward button is
/// hidden every time the lobby is entered.
/// </summary>
public sealed class MainScreenView : ScreenViewBase<MainScreenViewModel>
{
    public MainScreenOfferView? mainScreenOfferView;
    public Button? skillsBtn;
    public Button? cashShopBtn;
    public Button? settingsBtn;
    public Button? dailyRewardBtn;
    public Button? crossPromoBtn;
    public Button? playCampaignBtn;
    public MainScreenSubscriptionRewardView? subscriptionRewardBtn;
    public List<SceneObject> singleCharacterPanels = new();

    /// <summary>
    /// The model's flag of the same name is bound to this; with no button it reads false and
    /// ignores writes.
    /// </summary>
    public bool IsCrossPromoActive
    {
        get => crossPromoBtn?.SceneObject.ActiveSelf ?? false;
        set => crossPromoBtn?.SceneObject.SetActive(value);
    }

    protected override void OnBind()
    {
        mainScreenOfferView?.Bind(ViewModel.OfferButton);
        subscriptionRewardBtn?.Bind(ViewModel.SubscriptionRewardViewModel);
    }

    /// <summary>
    /// Wiring belongs here and not in OnEnable, which runs at every entry and would wire the clicks
    /// again.
    /// </summary>
    protected override void Start()
    {
        Wire(skillsBtn, () => ViewModel.OpenSkills.Execute());
        Wire(cashShopBtn, () => ViewModel.OpenCashShop.Execute());
        Wire(settingsBtn, () => ViewModel.OpenSettings.Execute());
        Wire(dailyRewardBtn, () => ViewModel.OpenDailyReward.Execute());
        Wire(crossPromoBtn, () => ViewModel.OpenCrossPromo.Execute());
        Wire(playCampaignBtn, () => ViewModel.PlayCampaign.Execute());
    }

    /// <summary>
    /// Whoever wants the daily-reward button visible has to show it after this has run, since each
    /// enabling hides it again.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var panel in singleCharacterPanels)
        {
            panel?.SetActive(true);
        }

        dailyRewardBtn?.SceneObject.SetActive(false);
    }

    private void Wire(Button? button, Action onClick)
    {
        if (button is not null)
        {
            WireClick(button.AsClickable(), onClick);
        }
    }
}
