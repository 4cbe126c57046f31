/*
 * Shows the starter pack offer: bound values arrive through write-only properties, and OnBind
 * connects the child views and buttons to the view model. Price, full price and discount go
 * through OfferPriceLabels, while the time left is written straight to its label.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The starter pack: a skill and no ads, the price block and the time the offer has left.</summary>
public sealed class StarterPackHyperCasualView : PopupViewBase<StarterPackHyperCasualViewModel>
{
    public TextLabel? _priceLabel;
    public TextLabel? _fullPriceLabel;
    public TextLabel? _timerLabel;
    public TextLabel? _discount;
    public Button? _closeButton;
    public Button? _buyButton;
    public ContentItemView? _noAdsRewardView;
    public SkillPreviewView? _skillPreviewView;

    /// <summary>
    /// Built anew on each use from the current fields, so labels assigned late are still picked up,
    /// but nothing stored in the wrapper itself lasts between calls.
    /// </summary>
    private OfferPriceLabels Labels => new() { Price = _priceLabel, FullPrice = _fullPriceLabel, Discount = _discount };

    public string Price
    {
        set => Labels.SetPrice(value);
    }

    public string FullPrice
    {
        set => Labels.SetFullPrice(value);
    }

    public int Discount
    {
        set => Labels.SetDiscount(value);
    }

    public string TimeLeft
    {
        set
        {
            // Without a timer label the value is dropped, not kept for later.
            if (_timerLabel is not null)
            {
                _timerLabel.Text = value;
            }
        }
    }

    protected override void OnBind()
    {
        _noAdsRewardView?.Bind(ViewModel.NoAds);
        _skillPreviewView?.Bind(ViewModel.Skill);
        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), ViewModel.Close.Execute);
        }

        if (_buyButton is not null)
        {
            WireClick(_buyButton.AsClickable(), ViewModel.Buy.Execute);
        }
    }
}
