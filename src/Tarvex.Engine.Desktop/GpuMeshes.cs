using System.Numerics;
using Raylib_cs;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Desktop;

/// <summary>Uploads each engine mesh to the GPU once, on first draw, and frees them all at shutdown.</summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<MeshData, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);

    internal GpuMeshes()
    {
    }

    public int Count => _meshes.Count;

    public Mesh Get(MeshData data)
    {
        if (!_meshes.TryGetValue(data, out var mesh))
        {
            mesh = Upload(data);
            _meshes.Add(data, mesh);
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.Uvs[i];
        }

        // The view flips handedness (our +x is right of the picture), which turns every triangle over; so do we.
        var indices = mesh.IndicesAs<ushort>();
        for (var t = 0; t < data.TriangleCount; t++)
        {
            indices[t * 3] = data.Indices[t * 3];
            indices[t * 3 + 1] = data.Indices[t * 3 + 2];
            indices[t * 3 + 2] = data.Indices[t * 3 + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
