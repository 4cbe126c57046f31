namespace Tarvex.Engine.Ui.Layout;

/// <summary>A controller of its own node's size (a size fitter); runs before the node's groups place its children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
