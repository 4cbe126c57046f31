namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when a pointer went down on it and may start a drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
