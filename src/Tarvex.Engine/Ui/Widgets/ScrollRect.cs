/*
 * Moves a content node inside a view by drag, wheel, code or its own momentum, and reports
 * position changes. The drag, wheel and ScrollIntoView paths work out a wanted AnchoredPosition,
 * correct it with CalculateOffset and write it through SetContentPosition, which holds back a
 * locked axis. LateUpdate does the work over time: it springs or coasts when no drag is on,
 * measures velocity during one, and raises OnValueChanged. Bounds are compared in the view's space
 * while positions are in the content parent's space, so deltas are converted between the two.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// A scroll area: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (usually a node with a
/// <see cref="RectMask"/>). Normalised position 0 is the left (bottom) end of the content, 1 the right (top) end.
/// On release the content coasts with inertia and, when elastic, springs back inside its ends. Time is real time.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// In the view's local space, whereas _contentStart is an AnchoredPosition; OnDrag converts the
    /// pointer's travel before adding the two.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, used both to measure drag speed and to
    /// notice changes.
    /// </summary>
    private Vector2 _previousPosition;
    /// <summary>
    /// In AnchoredPosition units per second.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// False until LateUpdate has recorded a position, so the first one neither measures a speed
    /// nor raises OnValueChanged.
    /// </summary>
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll area's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Spring-back time in seconds for elastic movement.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // If the pointer can't be mapped into the view, the drag is not started and OnDrag ignores
        // the moves that follow.
        if (Content is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart))
        {
            return;
        }

        Ui.ForceUpdateCanvases();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local))
        {
            return;
        }

        Ui.ForceUpdateCanvases();
        // The position is worked out from where the drag began and not from the last event, so
        // corrections at the ends don't add up and moving the pointer back retraces the path.
        var delta = ViewToContentParent(local - _pointerStart);
        var position = _contentStart + delta;
        // The offset is what would bring the new position back inside the ends; adding it gives
        // the clamped position.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f)
            {
                // Elastic movement gives part of the overshoot back. Pulled 100 past the end of a
                // view 400 wide, the offset is -100 and RubberDelta about -48, so the content ends
                // up about 48 past its end.
                position.X -= RubberDelta(offset.X, view.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is kept, so LateUpdate can coast on the speed it measured during the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>
    /// The wheel moves the content: away from the user shows what lies above (or, for a list that only scrolls
    /// sideways, to the left). Out-of-bounds positions are clamped back at once.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        // A wheel step during a drag would be overwritten by the next OnDrag, which starts from
        // _contentStart.
        if (Content is null || _dragging)
        {
            return;
        }

        Ui.ForceUpdateCanvases();
        var delta = eventData.ScrollDelta;
        // With only sideways scrolling, the vertical wheel amount stands in when there is no
        // horizontal one.
        if (!Vertical && Horizontal && delta.X == 0f)
        {
            delta = new Vector2(delta.Y, 0f);
        }

        // Wheel y up is away from the user: the content moves down to show what lies above.
        var step = new Vector2(Horizontal ? -delta.X : 0f, Vertical ? -delta.Y : 0f) * ScrollSensitivity;
        var position = Content.AnchoredPosition + step;
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            // Elastic content is clamped here too, so the wheel can't pull it past its ends.
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        // Stops any coasting, which would otherwise carry the content on from the new position.
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>Moves the content the least so that <paramref name="child"/>'s rect lies inside the viewport.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Content is null)
        {
            return;
        }

        Ui.ForceUpdateCanvases();
        var view = ViewRect.GetWorldRect();
        var target = child.GetWorldRect();
        var move = Vector2.Zero;
        if (Vertical)
        {
            // The upper edge is tested first, so a child that sticks out at both ends is lined up
            // by its top. With a view from 0 to 300 and a child from 320 to 360, the move is -60.
            move.Y = target.YMax > view.YMax ? view.YMax - target.YMax : target.YMin < view.YMin ? view.YMin - target.YMin : 0f;
        }

        if (Horizontal)
        {
            move.X = target.XMax > view.XMax ? view.XMax - target.XMax : target.XMin < view.XMin ? view.XMin - target.XMin : 0f;
        }

        if (move == Vector2.Zero)
        {
            return;
        }

        var scale = Content.Transform.LossyScale;
        // The move was measured in world units, so it is divided by the content's world scale: 60
        // at scale 2 becomes 30. The floor avoids dividing by zero.
        var position = Content.AnchoredPosition + new Vector2(move.X / MathF.Max(scale.X, 1e-6f), move.Y / MathF.Max(scale.Y, 1e-6f));
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            // The ends win over the child: if showing it fully would pull the content past an end,
            // the move is cut short.
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>
    /// _hasPrevious is left as it is, so a move made while disabled is reported by the first
    /// LateUpdate after enabling.
    /// </summary>
    protected override void OnDisabled()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        var content = Content;
        if (content is null || content.IsDestroyed)
        {
            return;
        }

        Ui.ForceUpdateCanvases();
        var dt = World.Time.UnscaledDeltaTime;
        // With no extra movement this is zero unless the content is already past an end.
        var offset = CalculateOffset(Vector2.Zero);
        // Skipped when the content is at rest within its ends, and when no time has passed.
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    // The spring starts with the axis's current speed, so content that coasts past
                    // its end slows and returns smoothly instead of jerking.
                    var speed = _velocity[axis];
                    var target = position[axis] + offset[axis];
                    position[axis] = Mathx.SmoothDamp(position[axis], target, ref speed, MathF.Max(Elasticity, 1e-3f), dt);
                    // Within 0.01 of the end the position snaps to it, which makes the offset zero
                    // and ends the spring; a low speed alone is only zeroed and the spring goes on
                    // next frame.
                    if (MathF.Abs(speed) < 1f || MathF.Abs(target - position[axis]) < 0.01f)
                    {
                        speed = 0f;
                        if (MathF.Abs(target - position[axis]) < 0.01f)
                        {
                            position[axis] = target;
                        }
                    }

                    _velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: at 0.135 a speed of 1000 is 135 after one second, however many frames
                    // that took. Below 1 unit per second it is cut to zero, which the
                    // multiplication alone would approach only slowly.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1f)
                    {
                        _velocity[axis] = 0f;
                    }

                    position[axis] += _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        var now = content.AnchoredPosition;
        if (_dragging && Inertia && dt > 0f && _hasPrevious)
        {
            // Speed is taken from how far the content really moved, so rubber resistance and
            // clamping count. Blending smooths uneven pointer input: a frame of 0.016 s gives the
            // new measure a weight of 0.16, and one of 0.1 s or more replaces the old value.
            var measured = (now - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }

        // Comparing once per frame catches moves from any source, and several within a frame raise
        // one event.
        if (!_hasPrevious || now != _previousPosition)
        {
            var first = !_hasPrevious;
            // Stored before the event is raised, so a listener that moves the content causes
            // another event next frame and no recursion.
            _previousPosition = now;
            _hasPrevious = true;
            if (!first)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        Ui.ForceUpdateCanvases();
        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = content.Size[axis] - view.Size[axis];
        // ContentBounds pads small content to the view's size, so nothing is hidden when it fits;
        // the answer is then 1 if the content lies below the view's minimum and 0 otherwise.
        if (hidden <= 0f)
        {
            return view.Min[axis] > content.Min[axis] ? 1f : 0f;
        }

        // Content 1000 long in a view of 400 hides 600; starting 150 before the view it reads
        // 0.25. The result isn't clamped, so an elastic pull can read below 0 or above 1.
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        Ui.ForceUpdateCanvases();
        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = content.Size[axis] - view.Size[axis];
        // The reverse of GetNormalized: 0.25 with 600 hidden places the content's minimum 150
        // before the view's. When nothing is hidden, every value gives the same place.
        var wantedMin = view.Min[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var shift = Vector2.Zero;
        shift[axis] = wantedMin - content.Min[axis];
        // A shift this small counts as already there, and the velocity is then left alone.
        if (MathF.Abs(shift[axis]) < 1e-4f)
        {
            return;
        }

        SetContentPosition(Content.AnchoredPosition + ViewToContentParent(shift));
        // Only the axis that was set stops; the other may go on coasting.
        _velocity[axis] = 0f;
    }

    private void SetContentPosition(Vector2 position)
    {
        // Callers must have checked that Content is set.
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            // Refreshes at once, because callers may read bounds again in the same frame, as
            // NormalizedPosition does when it sets X and then Y.
            Ui.ForceUpdateCanvases();
        }
    }

    /// <summary>How far the content must move (in content-parent units) to sit inside the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        // The delta comes in content-parent units while both boxes are in view space.
        var viewDelta = ContentParentToView(delta);
        var min = content.Min + viewDelta;
        var max = content.Max + viewDelta;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !Horizontal) || (axis == 1 && !Vertical))
            {
                continue;
            }

            // Padded content is at least as long as the view, so a gap can open at one end only
            // and the else is enough. With a view from 0 to 400 and content from 0 to 1000, a
            // delta of -700 leaves the maximum at 300 and gives an offset of 100.
            if (min[axis] > view.Min[axis])
            {
                offset[axis] = view.Min[axis] - min[axis];
            }
            else if (max[axis] < view.Max[axis])
            {
                offset[axis] = view.Max[axis] - max[axis];
            }
        }

        return ViewToContentParent(offset);
    }

    private UiRect ViewBounds() => ViewRect.Rect;

    /// <summary>Content's box in the view's space; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    private UiRect ContentBounds()
    {
        var content = Content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        // Going through world space lets the view and the content sit anywhere in the tree, with
        // different scales.
        Matrix4x4.Invert(ViewRect.Transform.LocalToWorld, out var toView);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], toView);
        }

        var bounds = RectTransform.Bounds(corners);
        var view = ViewBounds();
        var min = bounds.Min;
        var max = bounds.Max;
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // Padding goes to each side by the pivot. Content 100 high in a view of 400 with pivot
            // 1 gets all 300 below it, so it rests at the top.
            var missing = view.Size[axis] - bounds.Size[axis];
            if (missing > 0f)
            {
                min[axis] -= missing * pivot[axis];
                max[axis] += missing * (1f - pivot[axis]);
            }
        }

        return UiRect.FromMinMax(min, max);
    }

    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        var parent = Content!.Transform.Parent;
        if (parent is null)
        {
            return viewDelta;
        }

        // TransformNormal applies rotation and scale but no translation, as is right for a
        // difference between two points.
        var world = Vector3.TransformNormal(new Vector3(viewDelta, 0f), ViewRect.Transform.LocalToWorld);
        Matrix4x4.Invert(parent.LocalToWorld, out var toParent);
        var local = Vector3.TransformNormal(world, toParent);
        return new Vector2(local.X, local.Y);
    }

    private Vector2 ContentParentToView(Vector2 parentDelta)
    {
        var parent = Content!.Transform.Parent;
        if (parent is null)
        {
            return parentDelta;
        }

        // The opposite conversion, by the same route through world space.
        var world = Vector3.TransformNormal(new Vector3(parentDelta, 0f), parent.LocalToWorld);
        Matrix4x4.Invert(ViewRect.Transform.LocalToWorld, out var toView);
        var local = Vector3.TransformNormal(world, toView);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// Resistance grows with the pull, and the result keeps its sign and stays below the view's
    /// size: in a view of 400, a pull of 400 gives about 142.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
