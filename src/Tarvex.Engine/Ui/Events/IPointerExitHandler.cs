namespace Tarvex.Engine.Ui.Events;

/// <summary>A UI component told when the pointer left it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
