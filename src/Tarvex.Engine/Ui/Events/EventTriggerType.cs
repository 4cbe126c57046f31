/*
 * Ids that tie an EventTriggerEntry to one of EventTrigger's handlers.
 */
namespace Tarvex.Engine.Ui.Events;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    InitializePotentialDrag,
    BeginDrag,
    EndDrag,
}
