/*
 * Replaces the event triggers of its base class with a pointer poll at the start of each physics
 * step. Both state methods poll first, then measure and select; only DefaultState also centres, so
 * the centring does not pull against a drag.
 */
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Common.Utility.Scroll;

/// <summary>A snap scroll that polls the primary pointer itself and always centres the selection, without coasting.</summary>
public sealed class ScrollController : TriggerScrollController
{
    private bool _wasPressed;

    /// <summary>
    /// Left empty because polling needs neither the image nor the event triggers that the base
    /// class adds.
    /// </summary>
    public override void CheckComponents()
    {
    }

    protected override void DefaultState()
    {
        Poll();
        ClaculateDistance();
        UpdateSelectedElement();
        LerpToElement(selectedElementId);
    }

    protected override void MoveState()
    {
        Poll();
        ClaculateDistance();
        UpdateSelectedElement();
    }

    private void Poll()
    {
        var pointer = Ui().Events.GetPointer(UiEventSystem.MousePointerId);
        var pressed = pointer?.IsPressed ?? false;
        if (pointer is not null)
        {
            PointerPosition = pointer.Position;
        }

        if (pressed && !_wasPressed)
        {
            BeginDrag();
        }
        else if (pressed)
        {
            if (drag)
            {
                StartDrag();
            }
            else
            {
                // The pointer is still held but the drag flag was cleared, as Reset does; the drag
                // begins again from the current position.
                BeginDrag();
            }
        }
        else if (_wasPressed || drag)
        {
            EndDrag();
        }

        _wasPressed = pressed;
    }

    private Tarvex.Engine.Ui.UiSystem Ui() => Tarvex.Engine.Ui.UiSystem.Of(World);
}
