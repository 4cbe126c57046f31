using System.Drawing;
using Tarvex.Engine;
using Tarvex.Game.Units;

namespace Tarvex.Game.Camera;

/// <summary>
/// The battle camera's follow. This stand-in only remembers its target and holds a fixed follow area; the arena
/// camera replaces the behaviour.
/// </summary>
public sealed class CameraFollow : Component
{
    public AbstractUnit? Target { get; private set; }

    /// <summary>The follow area in world x and y; its x range bounds what enemies count as in view.</summary>
    public RectangleF AreaBounds { get; set; } = new(-10f, -5f, 20f, 10f);

    public void SetUnitTarget(AbstractUnit? unit) => Target = unit;
}
