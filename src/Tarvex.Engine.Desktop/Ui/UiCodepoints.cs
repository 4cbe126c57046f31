namespace Tarvex.Engine.Desktop.Ui;

/// <summary>The characters the UI fonts load glyphs for: Latin (with Latin-1 and Extended-A), Cyrillic and common signs.</summary>
internal static class UiCodepoints
{
    /// <summary>Replaces characters outside the set, in measuring and drawing alike.</summary>
    public const int Fallback = '?';

    public static readonly int[] All = Build();

    /// <summary>One past the highest codepoint in the set, so lookups can use a flat table.</summary>
    public static readonly int Limit = All.Max() + 1;

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x490, 0x491);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A,
            0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
