namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the pointer went down on it (or on a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
