using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>A strip of camera-facing segments through a list of points (web ropes, aim lines).</summary>
public sealed class LineRenderer : Component, ISlotted
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Width of the strip in world units.</summary>
    public float Thickness { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public float Opacity { get; set; } = 1f;

    /// <summary>How many times a texture would repeat per world unit along the line; kept for the rope's texture.</summary>
    public float TextureScale { get; set; } = 1f;

    /// <summary>Points are world positions when true, else local to this object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            _count = value;
        }
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _points[index] = position;
    }

    /// <summary>Replaces all points (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    protected override void OnEnable() => World.Rendering().Register(this);

    protected override void OnDisable() => World.Rendering().Unregister(this);

    private void EnsureCapacity(int count)
    {
        if (count > _points.Length)
        {
            Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Line point {index} is outside its {_count} points.");
        }
    }
}
