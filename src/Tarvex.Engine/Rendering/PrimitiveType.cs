namespace Tarvex.Engine.Rendering;

/// <summary>The built-in meshes. Sizes: capsule 2 high with radius 0.5, box 1, sphere 1 across, cylinder 2 high
/// with radius 0.5, plane 10 by 10 facing +y; all centred on the origin.</summary>
public enum PrimitiveType
{
    Capsule,
    Box,
    Sphere,
    Cylinder,
    Plane,
}
