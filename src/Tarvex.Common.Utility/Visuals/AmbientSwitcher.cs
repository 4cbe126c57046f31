/*
 * Prepare stores the two end colours and SetVisual writes their mix to the world's ambient colour;
 * progress outside 0 to 1 is held at the nearer end.
 */
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>Blends the scene's ambient light between two colours.</summary>
public sealed class AmbientSwitcher : Component
{
    private Color prev;
    private Color next;

    public void Prepare(Color previous, Color nextColor)
    {
        prev = previous;
        next = nextColor;
    }

    public void SetVisual(float v) => World.Rendering().AmbientColor = Color.Lerp(prev, next, Math.Clamp(v, 0f, 1f));
}
