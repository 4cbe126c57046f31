using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Ui.Events;

/// <summary>One pointer's state and the objects it is over, pressing and dragging; reused across frames.</summary>
public sealed class PointerEventData
{
    public PointerEventData(UiEventSystem eventSystem)
    {
        EventSystem = eventSystem ?? throw new ArgumentNullException(nameof(eventSystem));
    }

    public UiEventSystem EventSystem { get; }

    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, bottom-left origin, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel's movement this frame (y: away from the user is positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The object under the pointer that received enter.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received down (it gets up and, when eligible, click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the pointer actually went down on.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that handles a drag started by this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag took the press over: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Handlers may clear it (in potential-drag) to start dragging on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    public UiRaycastHit? CurrentRaycast { get; internal set; }

    public UiRaycastHit? PressRaycast { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public override string ToString() => $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "none"}, drag {(Dragging ? PointerDrag?.Name : "none")}";
}
