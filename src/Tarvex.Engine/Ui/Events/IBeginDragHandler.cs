namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the pressed pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
