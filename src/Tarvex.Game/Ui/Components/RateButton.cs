/*
 * Turns a click on the assigned button into a review request: Construct stores the service and
 * hooks Rate to the click, and before that Rate does nothing.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Services.Review;

namespace Tarvex.Game.Ui.Components;

/// <summary>A button that asks for the platform's in-app review.</summary>
public sealed class RateButton : Component
{
    public Button? _button;
    private IReviewService? _reviewService;

    public void Construct(IReviewService reviewService)
    {
        _reviewService = reviewService ?? throw new ArgumentNullException(nameof(reviewService));
        _button?.OnClick.AddListener(Rate);
    }

    public void Rate() => _reviewService?.Request(null);
}
