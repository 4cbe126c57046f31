using Tarvex.Engine;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui;

/// <summary>
/// The game's canvases: a 1280 x 720 reference fitted inside the window (the smaller ratio), so nothing leaves the
/// screen from 4:3 to 21:9 and the canvas grows on the window's longer side.
/// </summary>
public static class GameCanvas
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Canvas Create(World world, string name, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = world.CreateCanvas(name, ReferenceWidth, ReferenceHeight);
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.FitInside;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
