using System.Numerics;

namespace Tarvex.Common.Utility.Randomness;

/// <summary>
/// Cut points dividing [0, 1] into bands: band 0 from 0 to the first cut, band n from the last cut to 1.
/// A draw on a cut point belongs to the lower band.
/// </summary>
public abstract class Splitter
{
    public int arrCount = 1;
    public float[] arr = { 0f };

    public abstract void UpdateSize(int newSize);

    public Vector2 GetRange(int elementIndex)
    {
        var n = arr.Length;
        if (n == 0 || elementIndex < 0 || elementIndex > n)
        {
            return Vector2.Zero;
        }

        var start = elementIndex == 0 ? 0f : arr[elementIndex - 1];
        var end = elementIndex == n ? 1f : arr[elementIndex];
        return new Vector2(start, end);
    }

    public float GetLength(int elementIndex)
    {
        var range = GetRange(elementIndex);
        return range.Y - range.X;
    }

    public int GetIndexOfChance(float f)
    {
        if (arr.Length == 0)
        {
            return 0;
        }

        for (var i = 0; i <= arr.Length; i++)
        {
            var range = GetRange(i);
            if (range.X <= f && f <= range.Y)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Sets a cut point (clamped to [0, 1]) and pulls earlier or pushes later points so the order holds.</summary>
    public void UpdatePointValue(int index, float value)
    {
        if (index < 0 || index >= arr.Length)
        {
            return;
        }

        var v = Math.Clamp(value, 0f, 1f);
        arr[index] = v;
        if (index >= 1 && arr[index - 1] > v)
        {
            UpdatePointValue(index - 1, v);
        }

        for (var next = index + 1; next < arr.Length && arr[next] < v; next++)
        {
            arr[next] = v;
        }
    }

    public bool IndexOnRange(int index) => index >= 0 && index < arr.Length;
}
