/*
 * Generates vertices and triangles for five basic shapes through a MeshBuilder, then freezes them
 * into MeshData. The round shapes are built from rings around the y axis, and neighbouring rings
 * are joined by strips of quads. Each ring holds segments + 1 vertices, because the last repeats
 * the first position with u = 1 instead of 0, so a texture can close without running backwards.
 * Corner order matters little here, since MeshBuilder turns each triangle to agree with its vertex
 * normals; wrong normals would therefore flip faces as well as spoil shading.
 */
using System.Numerics;

namespace Tarvex.Engine.Rendering;

/// <summary>Generators for the built-in meshes, and one shared immutable instance of each default primitive.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Indexed by the numeric value of PrimitiveType, so the entries must stay in that enum's
    /// order. Each mesh is built on its first request and then reused.
    /// </summary>
    private static readonly Lazy<MeshData>[] Shared =
    [
        new(() => Capsule()),
        new(() => Box(Vector3.One)),
        new(() => Sphere()),
        new(() => Cylinder()),
        new(() => Plane()),
    ];

    /// <summary>The shared default mesh of a primitive (safe to share: meshes never change).</summary>
    public static MeshData Get(PrimitiveType type) => Shared[(int)type].Value;

    public static MeshData Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int ringsPerCap = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(ringsPerCap, 1);
        // Height counts both caps: the defaults leave 2 * 0.5 - 0.5 = 0.5 above and below the
        // centre for the straight part. A height under two radii clamps to 0, which gives a sphere
        // of the full radius.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var builder = new MeshBuilder();
        var rows = new List<int>();

        // Two hemispheres of a latitude grid; the equator is repeated so the band between them is the cylinder.
        for (var cap = 0; cap < 2; cap++)
        {
            for (var ring = 0; ring <= ringsPerCap; ring++)
            {
                // Angle down from +y. With 6 rings per cap, ring 6 of the first cap and ring 0 of
                // the second both give a quarter turn, one raised by half and the other lowered by
                // it.
                var theta = (cap * ringsPerCap + ring) * MathF.PI * 0.5f / ringsPerCap;
                var offset = cap == 0 ? half : -half;
                rows.Add(AddRing(builder, theta, radius, offset, segments, (cap * ringsPerCap + ring) / (2f * ringsPerCap)));
            }
        }

        for (var r = 0; r + 1 < rows.Count; r++)
        {
            StitchRings(builder, rows[r], rows[r + 1], segments);
        }

        return builder.Build("Capsule");
    }

    public static MeshData Sphere(float radius = 0.5f, int segments = 16, int rings = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // With a single ring step both rows would sit at the poles and enclose nothing.
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var builder = new MeshBuilder();
        var previous = -1;
        for (var ring = 0; ring <= rings; ring++)
        {
            // At the poles the ring shrinks to practically a point but keeps its full vertex
            // count, so stitching needs no special case; one triangle of each quad there has
            // practically no area.
            var row = AddRing(builder, ring * MathF.PI / rings, radius, 0f, segments, ring / (float)rings);
            if (previous >= 0)
            {
                StitchRings(builder, previous, row, segments);
            }

            previous = row;
        }

        return builder.Build("Sphere");
    }

    public static MeshData Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero.
            // For n = +x this gives u = +y and v = +z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * h;
            var du = u * h;
            var dv = v * h;
            // Corners are not shared between faces, so each face keeps its own flat normal: 24
            // vertices in all.
            var a = builder.AddVertex(centre - du - dv, n, new Vector2(0, 0));
            var b = builder.AddVertex(centre + du - dv, n, new Vector2(1, 0));
            var c = builder.AddVertex(centre + du + dv, n, new Vector2(1, 1));
            var d = builder.AddVertex(centre - du + dv, n, new Vector2(0, 1));
            builder.AddQuad(a, b, c, d);
        }

        return builder.Build("Box");
    }

    public static MeshData Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        var top = builder.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var dir = Around(s, segments);
            builder.AddVertex(dir * radius + new Vector3(0, half, 0), dir, new Vector2(s / (float)segments, 1));
        }

        var bottom = builder.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var dir = Around(s, segments);
            builder.AddVertex(dir * radius - new Vector3(0, half, 0), dir, new Vector2(s / (float)segments, 0));
        }

        StitchRings(builder, top, bottom, segments);
        // Caps add their own rim vertices, because the side's normals point outwards and a cap's
        // point along y; sharing them would round off the edge.
        AddCap(builder, radius, half, Vector3.UnitY, segments);
        AddCap(builder, radius, -half, -Vector3.UnitY, segments);
        return builder.Build("Cylinder");
    }

    public static MeshData Plane(float width = 10f, float depth = 10f)
    {
        var builder = new MeshBuilder();
        var hx = width * 0.5f;
        var hz = depth * 0.5f;
        var a = builder.AddVertex(new Vector3(-hx, 0, -hz), Vector3.UnitY, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(hx, 0, -hz), Vector3.UnitY, new Vector2(1, 0));
        var c = builder.AddVertex(new Vector3(hx, 0, hz), Vector3.UnitY, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(-hx, 0, hz), Vector3.UnitY, new Vector2(0, 1));
        // Faces up only: a, b, c as listed wind towards -y, so AddTriangle swaps two corners to
        // match the +y normals.
        builder.AddQuad(a, b, c, d);
        return builder.Build("Plane");
    }

    private static Vector3 Around(int segment, int segments)
    {
        var phi = segment * MathF.Tau / segments;
        return new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
    }

    /// <summary>
    /// Returns the index of the ring's first vertex. The rest follow consecutively, which
    /// StitchRings relies on, so nothing else may be added to the builder in between.
    /// </summary>
    private static int AddRing(MeshBuilder builder, float theta, float radius, float yOffset, int segments, float v)
    {
        var first = builder.VertexCount;
        var sin = MathF.Sin(theta);
        var cos = MathF.Cos(theta);
        for (var s = 0; s <= segments; s++)
        {
            var around = Around(s, segments);
            var normal = new Vector3(around.X * sin, cos, around.Z * sin);
            builder.AddVertex(normal * radius + new Vector3(0, yOffset, 0), normal, new Vector2(s / (float)segments, 1f - v));
        }

        return first;
    }

    private static void StitchRings(MeshBuilder builder, int upper, int lower, int segments)
    {
        for (var s = 0; s < segments; s++)
        {
            // No wrap-around is needed: the last quad ends on the repeated seam vertex at index
            // segments. Both rings must have the same segment count.
            builder.AddQuad(upper + s, upper + s + 1, lower + s + 1, lower + s);
        }
    }

    private static void AddCap(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        var centre = builder.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var dir = Around(s, segments);
            builder.AddVertex(dir * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }

        for (var s = 0; s < segments; s++)
        {
            // The same order serves both caps: it winds towards -y, so AddTriangle swaps corners
            // for the top cap and leaves the bottom one alone.
            builder.AddTriangle(centre, first + s, first + s + 1);
        }
    }
}
