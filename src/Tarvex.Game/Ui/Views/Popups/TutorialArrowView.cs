using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The tutorial's arrow: shown or hidden (its bob restarting on each show), and placed at one of eight sides of a
/// target, turned to point at it. The side is found from the target's rect in world space, so the arrow touches the
/// target's edge at any canvas scale; the last placement is made again when the window changes size.
/// </summary>
public sealed class TutorialArrowView : ComponentViewBase<TutorialArrowViewModel>
{
    public const string AnimationState = "TutorialArrow";

    public Transform? _arrow;
    public Transform? _arrowImage;
    public ClipPlayer? _animation;

    private SceneObject? _target;
    private TutorialArrowPosition _position;
    private int _placedScreen = -1;

    public bool IsVisible
    {
        set => SetVisible(value);
    }

    public void SetVisible(bool isVisible)
    {
        _animation?.Stop();
        _animation?.Rewind(AnimationState);
        _arrow?.SceneObject.SetActive(isVisible);
        if (isVisible)
        {
            _animation?.Play(AnimationState);
        }
    }

    public void SnapToObject(SceneObject target, TutorialArrowPosition arrowPosition)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_arrow is null || Placement(arrowPosition) is not var (turn, edge, picture) || target.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        _target = target;
        _position = arrowPosition;
        _placedScreen = World.Ui().Screen.Version;
        var r = rect.Rect;
        var local = new Vector3(r.X + r.Width * 0.5f * (1f + edge.X), r.Y + r.Height * 0.5f * (1f + edge.Y), 0f);
        _arrow.Position = target.Transform.TransformPoint(local);
        _arrow.LocalEulerAngles = new Vector3(0f, 0f, turn);
        if (_arrowImage is not null)
        {
            _arrowImage.LocalScale = picture;
        }
    }

    protected override void LateUpdate()
    {
        if (_target is { IsDestroyed: false } target && _placedScreen >= 0 && World.Ui().Screen.Version != _placedScreen)
        {
            SnapToObject(target, _position);
        }
    }

    // The turn in degrees, the edge point in -1..1 of the target's rect, and the picture's scale.
    private static (float Turn, Vector2 Edge, Vector3 Picture)? Placement(TutorialArrowPosition position) => position switch
    {
        TutorialArrowPosition.Top => (-90f, new Vector2(0f, 1f), new Vector3(-1f, 1f, 1f)),
        TutorialArrowPosition.Bottom => (90f, new Vector2(0f, -1f), new Vector3(-1f, 1f, 1f)),
        TutorialArrowPosition.Left => (0f, new Vector2(-1f, 0f), new Vector3(-1f, 1f, 1f)),
        TutorialArrowPosition.Right => (180f, new Vector2(1f, 0f), new Vector3(-1f, -1f, 1f)),
        TutorialArrowPosition.TopLeft => (-45f, new Vector2(0f, 1f), new Vector3(-1f, 1f, 1f)),
        TutorialArrowPosition.TopRight => (-135f, new Vector2(0f, 1f), new Vector3(-1f, -1f, 1f)),
        TutorialArrowPosition.BottomLeft => (45f, new Vector2(0f, -1f), new Vector3(-1f, 1f, 1f)),
        TutorialArrowPosition.BottomRight => (135f, new Vector2(0f, -1f), new Vector3(-1f, -1f, 1f)),
        _ => null,
    };
}
