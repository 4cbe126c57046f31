/*
 * Tests the built-in primitive meshes and the MeshData constructor as plain data, with no host to
 * run. The main theory fetches each primitive, compares its bounds with a table, then walks the
 * index list three at a time to check that each triangle's winding agrees with its normals and
 * faces outwards. Two facts cover a capsule of custom size and the refusal of an index that has no
 * vertex.
 */
using System.Numerics;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveType, Vector3, Vector3> Sizes => new()
    {
        { PrimitiveType.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Box, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveType.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveType.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_have_the_documented_size_unit_normals_and_triangles_facing_out(PrimitiveType type, Vector3 min, Vector3 max)
    {
        var mesh = PrimitiveMeshes.Get(type);

        Assert.True(Vector3.Distance(min, mesh.BoundsMin) < 1e-4f, $"min {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(max, mesh.BoundsMax) < 1e-4f, $"max {mesh.BoundsMax}");
        foreach (var n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
            var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area in length, so this skips areas under
            // about 5e-7, which have no reliable direction to test.
            if (cross.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // Counter-clockwise seen from outside, and outside is away from the centre for these convex shapes.
            var normal = mesh.Normals[mesh.Indices[t * 3]] + mesh.Normals[mesh.Indices[t * 3 + 1]] + mesh.Normals[mesh.Indices[t * 3 + 2]];
            // Only the sign counts, so the sum of the three vertex normals is not normalised.
            Assert.True(Vector3.Dot(cross, normal) > 0f, $"{type} triangle {t} winds against its normals");
            // The plane is flat, so its centre lies in the same plane as its triangles and the dot
            // product below would be 0.
            if (type != PrimitiveType.Plane)
            {
                Assert.True(Vector3.Dot(cross, (a + b + c) / 3f - centre) > 0f, $"{type} triangle {t} faces inwards");
            }
        }
    }

    [Fact]
    public void A_taller_capsule_keeps_round_caps_of_its_radius()
    {
        var mesh = PrimitiveMeshes.Capsule(radius: 0.3f, height: 3f);

        // The height includes both caps: 3 gives 1.5 up and down, while X stays at the radius of
        // 0.3.
        Assert.Equal(-1.5f, mesh.BoundsMin.Y, 4);
        Assert.Equal(1.5f, mesh.BoundsMax.Y, 4);
        Assert.Equal(0.3f, mesh.BoundsMax.X, 4);
    }

    [Fact]
    public void Mesh_data_rejects_indices_past_its_vertices()
    {
        // Three vertices make 2 the last valid index, so 3 is the first one out of range.
        var e = Assert.Throws<ArgumentException>(() =>
            new MeshData("Broken", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 3]));
        Assert.Contains("Broken", e.Message);
    }
}
