namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skill tree's distances in canvas units: the gaps between tiers, the span of a spread tier and the area's borders.</summary>
public readonly record struct SkillTreeSpacing(
    float InitialHorizontalOffset,
    float HorizontalOffset1,
    float HorizontalOffset2,
    float HorizontalOffset3,
    float VerticalLimit,
    float RightBorderOffset);
