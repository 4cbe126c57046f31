using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cross-promotion poster with its animated character, play now and close; the character grows with a taller canvas.</summary>
public sealed class CrossPromoView : PopupViewBase<CrossPromoViewModel>
{
    public Button? _playNowButton;
    public Button? _closeButton;
    public SceneObject? _animatedCharacter;

    public void PositionAnimation() => TallCanvasScale.Apply(_animatedCharacter?.Transform, SceneObject);

    protected override void OnBind()
    {
        if (_playNowButton is not null)
        {
            WireClick(_playNowButton.AsClickable(), ViewModel.PlayNow.Execute);
        }

        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), ViewModel.Close.Execute);
        }
    }

    protected override void Start() => PositionAnimation();
}
