namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the pointer that went down on it went up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
