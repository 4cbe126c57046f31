using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Ui.Events;

/// <summary>
/// Turns the host's pointer feed into events on UI objects. Each frame, in the input phase, every pointer is
/// hit-tested against what was drawn (topmost first); the object that took a press keeps it until release, so it
/// gets up and drag events wherever the pointer goes, and a click only when the release lands on the same object.
/// Events go to the first object, from the hit graphic up its parents, that has an enabled handler for them.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>The pointer id desktop hosts use for the mouse.</summary>
    public const int MousePointerId = -1;

    private readonly UiSystem _ui;
    private readonly List<PointerState> _pointers = new();
    private readonly List<Component> _handlers = new();
    private readonly List<SceneObject> _chain = new();
    private readonly FocusNavigator _focus = new();

    internal UiEventSystem(UiSystem ui) => _ui = ui;

    /// <summary>Read once a frame before events are sent; tests feed pointers by hand instead.</summary>
    public IPointerSource? PointerSource { get; set; }

    /// <summary>How far (screen pixels) a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether pointer events and menu navigation are handled at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Menu keys and pad, read once a frame after the pointers; none sends no navigation.</summary>
    public INavigationSource? NavigationSource { get; set; }

    /// <summary>The control menu navigation has focused, in the topmost focus scope.</summary>
    public Selectable? Selected => _focus.Selected;

    /// <summary>The window menu navigation moves in.</summary>
    public FocusScope? TopScope => _focus.TopScope;

    /// <summary>Focuses a control by hand (it must be in the topmost scope to stay focused).</summary>
    public void Select(Selectable? selectable) => _focus.Select(selectable);

    internal void AddScope(FocusScope scope) => _focus.Add(scope);

    internal void RemoveScope(FocusScope scope) => _focus.Remove(scope);

    /// <summary>Reports a pointer for this frame; the last report stands until the next one.</summary>
    public void SetPointer(in PointerSample sample)
    {
        var state = GetOrAdd(sample.PointerId);
        state.Sample = sample;
    }

    public void SetPointer(int pointerId, Vector2 screenPosition, bool pressed, bool present = true) =>
        SetPointer(new PointerSample(pointerId, screenPosition, pressed, present));

    /// <summary>The mouse: always present, left button as the press.</summary>
    public void SetMouse(Vector2 screenPosition, bool leftButtonDown) => SetPointer(MousePointerId, screenPosition, leftButtonDown);

    /// <summary>The mouse with the wheel's movement this frame, sent to the scroll handler under the pointer.</summary>
    public void SetMouse(Vector2 screenPosition, bool leftButtonDown, Vector2 scroll) =>
        SetPointer(new PointerSample(MousePointerId, screenPosition, leftButtonDown, true, scroll));

    /// <summary>The pointer's event data (null until the pointer was first reported).</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (var state in _pointers)
        {
            if (state.Data.PointerId == pointerId)
            {
                return state.Data;
            }
        }

        return null;
    }

    /// <summary>Whether the pointer is over a UI graphic that stops it.</summary>
    public bool IsPointerOverUi(int pointerId = MousePointerId)
    {
        var data = GetPointer(pointerId);
        return data is not null && Raycast(data.Position, out _);
    }

    /// <summary>A fresh event for sending by hand (a forced release).</summary>
    public PointerEventData CreateEventData(Vector2 position = default) => new(this) { Position = position, PointerId = MousePointerId };

    /// <summary>The topmost hittable graphic under the screen point.</summary>
    public bool Raycast(Vector2 screenPoint, out UiRaycastHit hit)
    {
        var canvases = _ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var entries = canvas.Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (Hits(entries[i].Node, screenPoint) is { } graphic)
                {
                    hit = new UiRaycastHit(graphic, canvas);
                    return true;
                }
            }
        }

        hit = default;
        return false;
    }

    /// <summary>Every hittable graphic under the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var canvases = _ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var entries = canvas.Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (Hits(entries[i].Node, screenPoint) is { } graphic)
                {
                    results.Add(new UiRaycastHit(graphic, canvas));
                }
            }
        }
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with an enabled handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Sends an event to every enabled handler of type T on the object; false when it has none.</summary>
    public bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var start = _handlers.Count;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                _handlers.Add(components[i]);
            }
        }

        var end = _handlers.Count;
        for (var i = start; i < end; i++)
        {
            var handler = _handlers[i];

            // An earlier handler may have disabled or destroyed this one.
            if (!handler.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                send((handler as T)!, data);
            }
            catch (Exception e)
            {
                _ui.World.Log.Exception(e, $"{typeof(T).Name} on \"{target.Name}\" failed");
            }
        }

        _handlers.RemoveRange(start, end - start);
        return end > start;
    }

    /// <summary>Sends to the first handler up the parents of <paramref name="start"/>; returns who got it.</summary>
    public SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target is not null)
        {
            Execute(target, data, send);
        }

        return target;
    }

    internal void Process()
    {
        PointerSource?.ReadPointers(this);
        if (!Enabled)
        {
            return;
        }

        for (var i = 0; i < _pointers.Count; i++)
        {
            ProcessPointer(_pointers[i]);
        }

        if (NavigationSource is { } navigation)
        {
            _focus.Process(navigation.Read());
        }
    }

    private void ProcessPointer(PointerState state)
    {
        var data = state.Data;
        var sample = state.Sample;
        data.Reset();
        data.Delta = state.Seen ? sample.Position - data.Position : Vector2.Zero;
        state.Seen = true;
        data.Position = sample.Position;

        // A lifted finger is hit-tested once more where it left, so its release can click.
        SceneObject? hitObject = null;
        if ((sample.Present || data.IsPressed) && Raycast(sample.Position, out var hit))
        {
            data.CurrentRaycast = hit;
            hitObject = hit.SceneObject;
        }
        else
        {
            data.CurrentRaycast = null;
        }

        var pressed = sample.Present && sample.Pressed;
        if (pressed && !data.IsPressed)
        {
            Press(data, hitObject);
        }
        else if (!pressed && data.IsPressed)
        {
            Release(data, hitObject);
        }
        else if (pressed)
        {
            Drag(data);
        }

        UpdateHover(data, sample.Present ? hitObject : null);
        data.ScrollDelta = sample.Scroll;
        if (sample.Present && sample.Scroll != Vector2.Zero)
        {
            ExecuteHierarchy<IScrollHandler>(hitObject, data, static (h, e) => h.OnScroll(e));
        }

        // A wheel step is sent once; the next report brings its own.
        state.Sample = sample with { Scroll = Vector2.Zero };
    }

    private void Press(PointerEventData data, SceneObject? hitObject)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PressRaycast = data.CurrentRaycast;

        // A press is always over what it presses, even if no move was reported before it.
        UpdateHover(data, hitObject);

        var pressTarget = ExecuteHierarchy<IPointerDownHandler>(hitObject, data, static (h, e) => h.OnPointerDown(e))
            ?? GetEventHandler<IPointerClickHandler>(hitObject);
        data.ClickCount = pressTarget is not null && pressTarget == data.PointerPress ? data.ClickCount : 0;
        data.PointerPress = pressTarget;
        data.RawPointerPress = hitObject;
        data.PointerDrag = GetEventHandler<IDragHandler>(hitObject);
        if (data.PointerDrag is not null)
        {
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, e) => h.OnInitializePotentialDrag(e));
        }
    }

    private void Release(PointerEventData data, SceneObject? hitObject)
    {
        data.IsPressed = false;
        var press = data.PointerPress;
        Execute<IPointerUpHandler>(press, data, static (h, e) => h.OnPointerUp(e));

        var clickTarget = GetEventHandler<IPointerClickHandler>(hitObject);
        if (press is not null && press == clickTarget && data.EligibleForClick)
        {
            data.ClickCount++;
            Execute<IPointerClickHandler>(press, data, static (h, e) => h.OnPointerClick(e));
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private void Drag(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag is null || drag.IsDestroyed)
        {
            return;
        }

        if (!data.Dragging)
        {
            var moved = data.Position - data.PressPosition;
            var beyond = data.UseDragThreshold ? moved.LengthSquared() >= DragThreshold * DragThreshold : moved != Vector2.Zero;
            if (!beyond)
            {
                return;
            }

            Execute<IBeginDragHandler>(drag, data, static (h, e) => h.OnBeginDrag(e));
            data.Dragging = true;

            // A drag handled elsewhere (a scroll area around a button) takes the press over: no click.
            if (data.PointerPress != drag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }

            // The first drag event carries the movement that crossed the threshold.
            Execute<IDragHandler>(drag, data, static (h, e) => h.OnDrag(e));
            return;
        }

        if (data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, data, static (h, e) => h.OnDrag(e));
        }
    }

    private void UpdateHover(PointerEventData data, SceneObject? target)
    {
        var old = data.PointerEnter;
        if (old is not null && old.IsDestroyed)
        {
            old = null;
            data.PointerEnter = null;
        }

        if (old == target)
        {
            return;
        }

        // Exit from the old object up to (not including) the first ancestor shared with the new one; enter likewise.
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.SceneObject, data, static (h, e) => h.OnPointerExit(e));
        }

        data.PointerEnter = target;
        _chain.Clear();
        for (var t = target?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            _chain.Add(t.SceneObject);
        }

        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            Execute<IPointerEnterHandler>(_chain[i], data, static (h, e) => h.OnPointerEnter(e));
        }

        _chain.Clear();
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>The node's graphic when it takes the pointer at this screen point, else null.</summary>
    private static Graphic? Hits(RectTransform node, Vector2 screenPoint)
    {
        var graphic = node.Graphic;
        return graphic is { RaycastTarget: true, IsActiveAndEnabled: true }
            && RectTransformUtility.ScreenPointToLocal(node.Transform.LocalToWorld, screenPoint, out var local)
            && node.LaidOutRect.Contains(local)
            && PassesGroupsAndMasks(node, screenPoint)
            && graphic.Raycast(local)
                ? graphic
                : null;
    }

    private static bool PassesGroupsAndMasks(RectTransform node, Vector2 screenPoint)
    {
        var groupsDone = false;
        for (var rect = node; rect is not null; rect = rect.Parent)
        {
            if (!groupsDone && rect.Group is { IsActiveAndEnabled: true } group)
            {
                if (!group.BlocksRaycasts)
                {
                    return false;
                }

                groupsDone = group.IgnoreParentGroups;
            }

            if (rect != node && rect.Mask is { IsActiveAndEnabled: true } && !rect.GetWorldRect().Contains(screenPoint))
            {
                return false;
            }
        }

        return true;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private PointerState GetOrAdd(int pointerId)
    {
        foreach (var state in _pointers)
        {
            if (state.Data.PointerId == pointerId)
            {
                return state;
            }
        }

        var created = new PointerState(new PointerEventData(this) { PointerId = pointerId });
        _pointers.Add(created);
        return created;
    }

    private sealed class PointerState
    {
        public PointerState(PointerEventData data) => Data = data;

        public PointerEventData Data { get; }

        public PointerSample Sample;

        public bool Seen;
    }
}
