namespace Tarvex.Engine.Ui.Layout;

/// <summary>Sets sizes and positions along one axis (0 x, 1 y); runs parents first, x before y.</summary>
public interface ILayoutController
{
    void SetLayout(int axis);
}
