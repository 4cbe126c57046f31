namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skill tree's distances in canvas units: node size, the gaps between tiers, the span of a spread tier and the borders.</summary>
public sealed class SkillTreeTunables
{
    /// <summary>The distances the shipped file gives, for templates made without content.</summary>
    public static SkillTreeTunables Default => new();

    public float nodeSize = 100f;
    public float initialHorizontalOffset = 56f;
    public float horizontalOffset1 = 170f;
    public float horizontalOffset2 = 160f;
    public float horizontalOffset3 = 190f;
    public float verticalLimit = 300f;
    public float rightMargin = 56f;
    public float linkWidth = 8f;
}
