namespace Tarvex.Engine.Rendering;

/// <summary>Something drawn in screen space over the scene each frame (the UI canvas, debug overlays).</summary>
public interface IScreenLayer
{
    /// <summary>Lower orders are drawn first (further back).</summary>
    int Order { get; }

    void Draw(IScreenPainter painter);
}
