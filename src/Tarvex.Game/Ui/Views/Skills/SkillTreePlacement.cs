namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One placed node of the skill tree: its tier, x from the area's left edge and height from its middle (canvas units).</summary>
public readonly record struct SkillTreePlacement<T>(T Node, int Tier, float X, float Height);
