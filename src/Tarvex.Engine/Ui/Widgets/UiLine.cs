/*
 * Turns a stored list of points into flat quads. SetPoints copies the caller's span into the list,
 * and Populate later walks neighbouring pairs, adding a separate quad for each with no joint
 * between them.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>A polyline through points of the node's own space, drawn as one quad per segment.</summary>
public sealed class UiLine : Graphic
{
    private readonly List<Vector2> _points = new();

    public IReadOnlyList<Vector2> Points => _points;

    public float Thickness { get; set; } = 4f;

    public ITextureHandle? Texture { get; set; }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var p in points)
        {
            _points.Add(p);
        }
    }

    protected internal override void Populate(UiDrawBuilder builder, UiRect rect, Color color)
    {
        var count = _points.Count;
        if (count < 2 || Thickness <= 0f)
        {
            return;
        }

        // Two points never loop, since the closing segment would cover the first one again.
        var segments = Loop && count > 2 ? count : count - 1;
        var half = Thickness * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % count];
            var along = b - a;
            var length = along.Length();
            // Coinciding points have no direction, and dividing by their length would break the
            // normal.
            if (length < 1e-5f)
            {
                continue;
            }

            // From (0,0) to (10,0) with thickness 4 the normal is (0,2), so the quad reaches 2
            // units to either side.
            var normal = new Vector2(-along.Y, along.X) / length * half;
            builder.AddQuad(a - normal, a + normal, b + normal, b - normal, color, Texture, Vector2.Zero, Vector2.One, Material);
        }
    }
}
