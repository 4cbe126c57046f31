using System.Numerics;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Desktop;

/// <summary>The renderers of one frame that share a mesh and a material, with their model matrices in raylib's layout.</summary>
internal sealed class DrawBatch(MeshData mesh, Material material)
{
    public MeshData Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    /// <summary>Frames in a row this batch had nothing to draw; long-idle batches are dropped.</summary>
    public int IdleFrames;

    /// <summary>Camera-space depth of the nearest instance, to order blended batches back to front.</summary>
    public float Depth;

    public void Add(in Matrix4x4 transform)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
        }

        Transforms[Count++] = transform;
    }
}
