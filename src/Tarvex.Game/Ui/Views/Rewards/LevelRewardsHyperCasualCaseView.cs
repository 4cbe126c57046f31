/*
 * Switches the parts of one case card as its bound state changes, and reports clicks through the
 * view model. The setters are independent and each covers both directions, so they may run in any
 * order and be repeated. OnBind also writes to the model, giving it this card's transform.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>One case: closed (free or for an ad) until collected, then its amount; a generic or a boss case picture.</summary>
public sealed class LevelRewardsHyperCasualCaseView : ComponentViewBase<LevelRewardsHyperCasualCaseViewModel>
{
    public Button? _openButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public Image? _countableRewardIcon;
    public TextLabel? _rewardCountLabel;
    public Image? _genericCaseIcon;
    public Image? _bossCaseIcon;
    public SceneObject? _collectedRoot;
    public SceneObject? _notCollectedRoot;
    public SceneObject? _adsRoot;
    public SceneObject? _freeRoot;

    public bool IsCollected
    {
        set
        {
            // CaseTemplate puts the label and the icon beside this root, not under it, so each
            // needs its own switch.
            _collectedRoot?.SetActive(value);
            _rewardCountLabel?.SceneObject.SetActive(value);
            _countableRewardIcon?.SceneObject.SetActive(value);
            _notCollectedRoot?.SetActive(!value);
        }
    }

    public bool IsFree
    {
        set
        {
            _freeRoot?.SetActive(value);
            _adsRoot?.SetActive(!value);
        }
    }

    public bool IsBoss
    {
        set
        {
            _bossCaseIcon?.SceneObject.SetActive(value);
            _genericCaseIcon?.SceneObject.SetActive(!value);
        }
    }

    public int Amount
    {
        set
        {
            if (_rewardCountLabel is not null)
            {
                _rewardCountLabel.Text = RewardTexts.Plain(value);
            }
        }
    }

    protected override void OnBind()
    {
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        if (_openButton is not null)
        {
            // Passes its own model as the argument, so one handler shared by several cases can
            // tell which was clicked.
            WireClick(_openButton.AsClickable(), () => ViewModel.Click.Execute(ViewModel));
        }

        ViewModel.Transform.Value = Transform;
        // The template leaves both the free label and the ad button active, so the current value
        // is applied at once to hide one of them.
        IsFree = ViewModel.IsFree.Value;
    }
}
