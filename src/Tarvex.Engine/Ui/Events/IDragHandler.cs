namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the dragged pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
