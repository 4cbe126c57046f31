/*
 * Builds a row of elements from a template, slides their container and keeps the nearest one
 * selected. InitScrollContainer fills the parallel lists elements and distance. Pointer handlers
 * switch _state through Drag and move the container, while FixedUpdate runs the method for the
 * current state, which measures distances and then selects, coasts or centres. Measuring and
 * dragging use world positions; layout and centring use anchored ones.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Scroll;

/// <summary>
/// A carousel of equally spaced elements: dragged by the pointer, coasting with inertia, slowed past its ends and
/// settling on the element nearest the centre, which becomes selected. Its state machine runs in the physics step.
/// </summary>
public class TriggerScrollController : AbstractScroll
{
    public AligmentType aligment = AligmentType.Vertical;
    public Transform? scroll;
    public RectTransform? scrollContainer;
    public ObjectTemplate? scrollElement;
    public float scrollSpeed = 10f;
    public float swipeSpeed = 60f;
    public float minDistanceForMoveToElement = 5f;
    public bool lerp;
    public bool inertia;
    public float inertiaFactor;
    public float inertiaLimit;
    /// <summary>
    /// A fraction of elementDistance: coasting stops once the nearest element is at least this far
    /// from the centre.
    /// </summary>
    public float borderStopper = 0.5f;
    public float elementDistance = 100f;
    public bool enableCenterSelected;
    /// <summary>Editor-wired listeners, run on every change of selection.</summary>
    public List<Action> setSelectedEvents = new();

    protected ScrollState _state = ScrollState.Default;
    protected List<IElement> elements = new();
    /// <summary>
    /// Runs parallel to elements: entry i is the distance of element i from the centre, so both
    /// lists must grow and clear together.
    /// </summary>
    protected List<float> distance = new();
    protected float minDistance;
    /// <summary>
    /// int.MinValue means that nothing has been selected yet, so even a first selection of 0 counts
    /// as a change.
    /// </summary>
    protected int selectedElementId = int.MinValue;
    protected float speed;
    protected bool drag;
    protected bool active = true;
    protected bool scrollIsInited;
    protected Vector2 oldpos;

    public List<IElement> Elements => elements;

    public int CountElements => elements.Count;

    public float MinDistance => minDistance;

    public ScrollState State => _state;

    public int SelectedElementId
    {
        get => selectedElementId;
        set
        {
            // The state methods assign this on every physics step, so the early return keeps
            // Select and the listeners to real changes.
            if (value == selectedElementId)
            {
                return;
            }

            if (IsValid(selectedElementId))
            {
                // The old element is told first, while SelectedElementId still names it; the new
                // one and the listeners see the updated index.
                elements[selectedElementId].UnSelect();
            }

            selectedElementId = value;
            if (IsValid(value))
            {
                elements[value].Select();
            }

            foreach (var listener in setSelectedEvents)
            {
                listener?.Invoke();
            }
        }
    }

    public IElement? SelectedElement => IsValid(selectedElementId) ? elements[selectedElementId] : null;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public bool Drag
    {
        get => drag;
        set
        {
            drag = value;
            // Releasing goes to Default, where any remaining speed is spent before centring.
            SetState(value ? ScrollState.Move : ScrollState.Default);
        }
    }

    public bool Active
    {
        get => active;
        set => active = value;
    }

    /// <summary>The pointer as the scroll sees it; events and polling keep it current.</summary>
    public Vector2 PointerPosition { get; set; }

    public void OnDrag() => StartDrag();

    public void TouchDown() => BeginDrag();

    public void TouchUp() => EndDrag();

    public void UpdateStates()
    {
        foreach (var element in elements)
        {
            element.UpdateState();
        }
    }

    public override void CheckComponents()
    {
        CheckImage();
        CheckEventTrigger();
    }

    public override void InitScrollContainer(List<ScrollElementData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The old elements go first, so calling this again replaces the content. A missing
        // template or container therefore throws with the scroll already emptied.
        Reset();
        if (scrollElement is null || scrollContainer is null)
        {
            throw new InvalidOperationException($"Scroll \"{Name}\" needs an element template and a container");
        }

        var n = data.Count;
        for (var i = 0; i < n; i++)
        {
            var obj = World.Instantiate(scrollElement, SceneObject.Injector, scrollContainer.Transform);
            var element = obj.GetComponent<IElement>() ?? throw new InvalidOperationException($"Template \"{scrollElement.Name}\" has no scroll element");
            // The row is centred on the container: three elements 100 apart get offsets -100, 0
            // and 100. Vertical lists negate the offset so that the first element is on top.
            var offset = elementDistance * (i - (n - 1) / 2f);
            obj.RectTransform().AnchoredPosition = aligment == AligmentType.Horizontal ? new Vector2(offset, 0f) : new Vector2(0f, -offset);
            element.Init(data[i]);
            elements.Add(element);
            distance.Add(0f);
        }

        scrollIsInited = true;
        // Runs after the loop because the target position depends on the final element count.
        SetIndexAndPosition(0);
    }

    public void Reset()
    {
        active = true;
        scrollIsInited = false;
        drag = false;
        SetState(ScrollState.Default);
        speed = 0f;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is not null)
            {
                World.Destroy(elements[i].SceneObject);
            }
        }

        elements.Clear();
        distance.Clear();
        // Writing the field instead of the property avoids calling UnSelect on removed elements
        // and skips the listeners.
        selectedElementId = int.MinValue;
    }

    public virtual void SetState(ScrollState state) => _state = state;

    /// <summary>
    /// Jumps to an element without animation; an index outside the list falls back to 0.
    /// </summary>
    public virtual void SetIndexAndPosition(int id)
    {
        if (id < 0 || id >= elements.Count)
        {
            id = 0;
        }

        SelectedElementId = id;
        UpdatePosition(GetIndexPosition(id) * AxisSign);
        SetState(ScrollState.Default);
    }

    /// <summary>
    /// The container offset that brings an element to the centre, before AxisSign is applied. With
    /// three elements 100 apart, index 0 gives 100, which cancels that element's own offset of
    /// -100.
    /// </summary>
    public virtual float GetIndexPosition(int id) => -elementDistance * (id - (elements.Count - 1) / 2f);

    /// <summary>
    /// On a tie the lower index wins. An empty list yields index 0 with min at float.MaxValue,
    /// which is why users of the index check it with IsValid.
    /// </summary>
    public virtual int GetSelectedIndex(out float min)
    {
        var index = 0;
        min = float.MaxValue;
        for (var i = 0; i < distance.Count; i++)
        {
            if (distance[i] < min)
            {
                min = distance[i];
                index = i;
            }
        }

        return index;
    }

    protected override void Awake() => CheckComponents();

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        switch (_state)
        {
            case ScrollState.Move:
                MoveState();
                break;
            case ScrollState.Default:
                DefaultState();
                break;
            case ScrollState.MoveToNext:
                MoveToNext();
                break;
            case ScrollState.MoveToConcrete:
                MoveToConcrete();
                break;
        }

        for (var i = 0; i < elements.Count && i < distance.Count; i++)
        {
            // Elements receive the distance in units of the spacing: 50 at a spacing of 100
            // arrives as 0.5. A zero spacing reports 0 instead of dividing.
            elements[i].UpdateDistanceToCenter(elementDistance != 0f ? distance[i] / elementDistance : 0f);
        }
    }

    protected virtual void CheckImage()
    {
        if (scroll is not null && scroll.SceneObject.GetComponent<Image>() is null)
        {
            scroll.SceneObject.AddComponent<Image>();
        }
    }

    protected virtual void CheckEventTrigger()
    {
        if (scroll is null)
        {
            return;
        }

        var trigger = scroll.SceneObject.GetComponent<EventTrigger>() ?? scroll.SceneObject.AddComponent<EventTrigger>();
        // Each handler is added only if the trigger has none of that type, so repeated checks do
        // not register twice. The handlers store the pointer position first because BeginDrag and
        // StartDrag read it.
        if (!trigger.Has(EventTriggerType.BeginDrag))
        {
            trigger.Add(EventTriggerType.BeginDrag, e => { PointerPosition = e.Position; BeginDrag(); });
        }

        if (!trigger.Has(EventTriggerType.EndDrag))
        {
            trigger.Add(EventTriggerType.EndDrag, e => { PointerPosition = e.Position; EndDrag(); });
        }

        if (!trigger.Has(EventTriggerType.Drag))
        {
            trigger.Add(EventTriggerType.Drag, e => { PointerPosition = e.Position; StartDrag(); });
        }
    }

    protected virtual void DefaultState()
    {
        ClaculateDistance();
        UpdateSelectedElement();
        if (speed != 0f)
        {
            // Between two elements the nearest is at most half a spacing away, so at the default
            // 0.5 this mainly catches a row that has coasted past an end. Centring then takes over
            // on the next step.
            if (minDistance >= borderStopper * elementDistance)
            {
                speed = 0f;
                return;
            }

            var loss = inertiaFactor;
            // The loss is subtracted per physics step and stops at zero so the direction cannot
            // flip: speed 5 with inertiaFactor 2 runs 3, 1, 0. A factor of 0 never slows the row.
            speed = speed > 0f ? MathF.Max(0f, speed - loss) : MathF.Min(0f, speed + loss);
            MoveScrollContainer(speed);
            return;
        }

        // Without enableCenterSelected the row may rest between elements, but the first and last
        // are still pulled to the centre, which brings an overshot row back.
        if (enableCenterSelected || selectedElementId == 0 || selectedElementId == elements.Count - 1)
        {
            LerpToElement(selectedElementId);
        }
    }

    protected virtual void MoveState()
    {
        ClaculateDistance();
        UpdateSelectedElement();
    }

    protected virtual void MoveToNext()
    {
        ClaculateDistance();
        LerpToElement(selectedElementId);
        if (minDistance == 0f)
        {
            SetState(ScrollState.Default);
        }
    }

    protected virtual void MoveToConcrete()
    {
        ClaculateDistance();
        // The selection is not recomputed here, so elements passed on the way do not replace the
        // chosen target.
        LerpToElement(selectedElementId);
        if (IsValid(selectedElementId) && distance[selectedElementId] <= minDistanceForMoveToElement)
        {
            SetState(ScrollState.Default);
        }
    }

    protected virtual void StartDrag()
    {
        if (!active)
        {
            return;
        }

        var d = Axis(PointerPosition - oldpos);
        // With a delta time of 0.02 and swipeSpeed 60, a pointer movement of 10 moves the row by
        // 12.
        var v = d * World.Time.DeltaTime * swipeSpeed;
        if (inertia)
        {
            // Keeps the latest movement as the coasting speed used after release. inertiaLimit
            // must not be negative, since Math.Clamp throws when the minimum exceeds the maximum.
            speed = Math.Clamp(v, -inertiaLimit, inertiaLimit);
        }

        MoveScrollContainer(v);
        oldpos = PointerPosition;
    }

    protected virtual void BeginDrag()
    {
        if (!active)
        {
            return;
        }

        Drag = true;
        // Starting from the current pointer keeps the first drag step from including the distance
        // to the previous gesture.
        oldpos = PointerPosition;
    }

    protected virtual void EndDrag()
    {
        if (active)
        {
            Drag = false;
        }
    }

    protected virtual void MoveScrollContainer(float amount)
    {
        if (scrollContainer is null)
        {
            return;
        }

        if (minDistance > elementDistance / 2f)
        {
            // Resistance past the ends, based on the last measured minDistance: at 75 with a
            // spacing of 100 a quarter of the movement remains, and from 100 on none does.
            amount *= Math.Clamp(1f - minDistance / elementDistance, 0f, 1f);
        }

        var p = scrollContainer.Position;
        scrollContainer.Position = aligment == AligmentType.Horizontal ? p with { X = p.X + amount } : p with { Y = p.Y + amount };
    }

    protected virtual void ClaculateDistance()
    {
        // Without a scroll transform there is no centre to measure from, and the previous
        // distances stay.
        if (scroll is null)
        {
            return;
        }

        var centre = scroll.Position;
        for (var i = 0; i < elements.Count; i++)
        {
            var p = elements[i].Transform.Position;
            distance[i] = aligment == AligmentType.Horizontal ? MathF.Abs(centre.X - p.X) : MathF.Abs(centre.Y - p.Y);
        }
    }

    protected virtual void UpdateSelectedElement() => SelectedElementId = GetSelectedIndex(out minDistance);

    protected virtual void LerpToElement(int id)
    {
        if (scrollContainer is null || !IsValid(id))
        {
            return;
        }

        var goal = GetIndexPosition(id) * AxisSign;
        var current = Axis(scrollContainer.AnchoredPosition);
        var step = scrollSpeed * World.Time.DeltaTime;
        float next;
        if (lerp)
        {
            // Here step is a fraction of the remaining way: scrollSpeed 10 at 0.02 gives 0.2, so
            // from 0 towards 100 the row goes to 20, then 36.
            next = current + (goal - current) * Math.Clamp(step, 0f, 1f);
        }
        else
        {
            // Here step is a fixed length, 0.2 for the same numbers; the last one lands exactly on
            // the goal instead of passing it.
            next = MathF.Abs(goal - current) < step ? goal : current + MathF.Sign(goal - current) * step;
        }

        UpdatePosition(next);
    }

    protected virtual void UpdatePosition(float value)
    {
        if (scrollContainer is null)
        {
            return;
        }

        var p = scrollContainer.AnchoredPosition;
        scrollContainer.AnchoredPosition = aligment == AligmentType.Horizontal ? p with { X = value } : p with { Y = value };
    }

    /// <summary>
    /// Matches the negated vertical offsets of InitScrollContainer, so GetIndexPosition can serve
    /// both axes.
    /// </summary>
    private float AxisSign => aligment == AligmentType.Vertical ? -1f : 1f;

    private float Axis(Vector2 v) => aligment == AligmentType.Horizontal ? v.X : v.Y;

    private bool IsValid(int id) => id >= 0 && id < elements.Count;
}
