namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>The registration key of each tag: its value name, made once so lookups allocate nothing.</summary>
public static class TutorialTags
{
    private static readonly string[] Names = Enum.GetValues<TutorialTargetObjectTag>().Select(static t => t.ToString()).ToArray();

    public static string Name(TutorialTargetObjectTag tag) => (uint)tag < (uint)Names.Length ? Names[(int)tag] : tag.ToString();
}
