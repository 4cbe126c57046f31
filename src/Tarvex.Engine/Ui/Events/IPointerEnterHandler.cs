namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the pointer came over it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
