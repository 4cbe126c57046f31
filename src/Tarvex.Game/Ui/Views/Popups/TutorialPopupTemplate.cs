using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The tutorial overlay: nothing but the arrow, which takes no pointer, so the control it points at stays pressable.
/// The arrow's picture points along +x from its left (mirrored by the arrow's side) and bobs by its clip.
/// </summary>
public sealed class TutorialPopupTemplate(UiClips clips) : ViewTemplate<TutorialPopupView>
{
    public const string TemplateName = "TutorialPopup";
    public const float ArrowLength = 96f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, TutorialPopupView view)
    {
        var window = WindowRoot(root);
        var holder = Stretch(window, "ArrowView");
        var arrowView = holder.SceneObject.AddComponent<TutorialArrowView>();
        var arrow = ViewLayout.Pinned(holder, "Arrow", 0.5f, 0.5f, 0f, 0f, 0f, 0f);
        var picture = ViewLayout.Pinned(arrow, "Picture", 0.5f, 0.5f, 0f, 0f, ArrowLength, ArrowLength * 0.6f);
        picture.Pivot = new Vector2(0f, 0.5f);
        picture.AnchoredPosition = Vector2.Zero;
        StyledUi.Icon(Stretch(picture, "Image"), "tutorial-arrow");
        arrowView._arrow = arrow.Transform;
        arrowView._arrowImage = picture.Transform;
        arrowView._animation = arrow.SceneObject.AddComponent<ClipPlayer>();
        if (clips.Get(TutorialArrowView.AnimationState) is { } bob)
        {
            arrowView._animation.AddClip(bob, TutorialArrowView.AnimationState);
        }

        arrow.SceneObject.SetActive(false);
        view.arrowView = arrowView;
    }
}
