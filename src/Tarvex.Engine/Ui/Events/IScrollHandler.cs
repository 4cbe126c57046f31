namespace Tarvex.Engine.Ui.Events;

/// <summary>Receives the wheel while the pointer is over it (<see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
