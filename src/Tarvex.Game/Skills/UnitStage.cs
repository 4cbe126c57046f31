namespace Tarvex.Game.Skills;

/// <summary>One stage of a boss, passed through to its passive skills.</summary>
public sealed class UnitStage
{
}
