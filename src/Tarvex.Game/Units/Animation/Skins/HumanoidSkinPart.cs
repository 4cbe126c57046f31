using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;

namespace Tarvex.Game.Units.Animation.Skins;

/// <summary>A coloured primitive hung on one bone of a procedural skin.</summary>
public sealed class HumanoidSkinPart
{
    public HumanBodyBones bone;

    public PrimitiveType shape = PrimitiveType.Box;

    /// <summary>The primitive's scale; the shared primitives are one unit across.</summary>
    public Vector3 size = new(0.1f, 0.1f, 0.1f);

    /// <summary>Where the primitive's centre sits in the bone's space.</summary>
    public Vector3 offset;

    public Color color = new(1f, 1f, 1f);
}
