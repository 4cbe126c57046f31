namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when down and up landed on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
