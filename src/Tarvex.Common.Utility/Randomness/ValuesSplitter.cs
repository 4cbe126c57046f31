/*
 * Maps a number from 0 to 1 to a value by finding its band among the inherited cut points.
 * UpdateSize resizes cut points and values together, and the text property calls it before filling
 * in the parsed numbers.
 */
using System.Globalization;

namespace Tarvex.Common.Utility.Randomness;

/// <summary>A chance table: one value per band of the cut points (n cut points, n + 1 values).</summary>
public abstract class ValuesSplitter<T> : Splitter
{
    public T[] values = { default! };

    /// <summary>The cut points as text joined by ":", in the current culture's number form.</summary>
    public string SplitterValues
    {
        get => string.Join(":", arr.Select(static a => a.ToString(CultureInfo.CurrentCulture)));
        set
        {
            var parts = (value ?? string.Empty).Split(':');
            // Sizes the table first: "0.2:0.5" makes two cut points and three values.
            UpdateSize(parts.Length);
            for (var i = 0; i < parts.Length && i < arr.Length; i++)
            {
                arr[i] = float.Parse(parts[i], NumberStyles.Float, CultureInfo.CurrentCulture);
            }
        }
    }

    /// <summary>
    /// With one cut at 0.3, a draw of 0.3 gives values[0] and 0.5 gives values[1]; a draw outside
    /// [0, 1] falls back to values[0].
    /// </summary>
    public T GetValueOfChance(float f) => values[GetIndexOfChance(f)];

    public T GetRandomValue() => GetValueOfChance(RandomUtility.Source.Range(0f, 1f));

    public override void UpdateSize(int newSize)
    {
        if (newSize < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(newSize), newSize, "A table cannot have fewer than 0 cut points.");
        }

        var oldN = arr.Length;
        if (oldN == 0)
        {
            arr = new float[newSize];
            for (var i = 0; i < newSize; i++)
            {
                // Spreads the cuts evenly: three give 0.25, 0.5 and 0.75.
                arr[i] = (i + 1f) / (newSize + 1f);
            }

            values = new T[newSize + 1];
            arrCount = newSize;
            return;
        }

        var newArr = new float[newSize];
        var newValues = new T[newSize + 1];
        // Shrinking keeps the first cuts and one value more; the last kept band then reaches to 1.
        var m = Math.Min(oldN, newSize);
        Array.Copy(arr, newArr, m);
        Array.Copy(values, newValues, Math.Min(values.Length, m + 1));
        if (newSize > oldN)
        {
            var s = arr[oldN - 1];
            // New cuts divide the space after the last old one evenly: growing {0.2} to 4 cuts
            // gives a step of 0.8 / 4 = 0.2, so 0.4, 0.6 and 0.8 follow. Their added bands start
            // with default values.
            var step = (1f - s) / (newSize + 1 - oldN);
            for (var k = 0; oldN + k < newSize; k++)
            {
                newArr[oldN + k] = s + step * (k + 1);
            }
        }

        arr = newArr;
        values = newValues;
        arrCount = newSize;
    }
}
