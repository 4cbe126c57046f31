using System.Numerics;

namespace Tarvex.Engine.Navigation;

/// <summary>A planned path: its status and corners (start first, end last). Reuse one per agent; planning refills it.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> CornerList = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public IReadOnlyList<Vector3> Corners => CornerList;

    public int CornerCount => CornerList.Count;

    /// <summary>Copies the corners into <paramref name="results"/>; returns how many there are.</summary>
    public int GetCorners(List<Vector3> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(CornerList);
        return CornerList.Count;
    }

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < CornerList.Count; i++)
            {
                length += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            }

            return length;
        }
    }

    /// <summary>Takes the other path's status and corners, as planning the same way again would give them.</summary>
    public void CopyFrom(NavPath source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this))
        {
            return;
        }

        CornerList.Clear();
        CornerList.AddRange(source.CornerList);
        Status = source.Status;
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavPathStatus.Invalid;
    }
}
