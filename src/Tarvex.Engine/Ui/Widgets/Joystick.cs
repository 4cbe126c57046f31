using System.Numerics;
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// An on-screen stick: pressing or dragging inside its rect moves the handle and gives a direction, the offset from
/// the rect's centre over its half-size, never longer than 1 (zero inside the dead zone). Release (or disabling)
/// springs it back to zero. Works the same with the mouse and with touches.
/// </summary>
public sealed class Joystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _input;
    private bool _held;

    /// <summary>The knob, moved within the rect; optional.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob travels, as a fraction of the half-size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Directions shorter than this read as zero.</summary>
    public float DeadZone { get; set; }

    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;

    public Vector2 Direction => _input;

    public float Horizontal => _input.X;

    public float Vertical => _input.Y;

    public bool IsHeld => _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_held || !RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, out var local))
        {
            return;
        }

        var rect = RectTransform.Rect;
        var radius = rect.Size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return;
        }

        var input = (local - rect.Center) / radius;
        if (Axes == JoystickAxes.Horizontal)
        {
            input.Y = 0f;
        }
        else if (Axes == JoystickAxes.Vertical)
        {
            input.X = 0f;
        }

        var length = input.Length();
        if (length > 1f)
        {
            input /= length;
        }
        else if (length < DeadZone)
        {
            input = Vector2.Zero;
        }

        _input = input;
        if (Handle is { } handle)
        {
            handle.AnchoredPosition = input * radius * HandleRange;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => ResetStick();

    /// <summary>Back to the centre with a zero direction.</summary>
    public void ResetStick()
    {
        _held = false;
        _input = Vector2.Zero;
        if (Handle is { IsDestroyed: false } handle)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnDisabled() => ResetStick();
}
