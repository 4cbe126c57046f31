using Tarvex.Engine.Rendering;

namespace Tarvex.Game.Units.Weapons;

/// <summary>One coloured primitive of a weapon's look, in the weapon's local space.</summary>
public sealed class WeaponPart
{
    public PrimitiveType shape = PrimitiveType.Box;

    /// <summary>Scale of the primitive (x, y, z).</summary>
    public float[] size = [1f, 1f, 1f];

    public float[] offset = [0f, 0f, 0f];

    /// <summary>"#RRGGBB".</summary>
    public string color = "#808080";
}
