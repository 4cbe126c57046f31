namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the dragged pointer went up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
