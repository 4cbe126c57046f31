namespace Tarvex.Game.Combat.Reactions;

/// <summary>A reaction that can tell which record it holds, so a caller may reuse records it holds not.</summary>
internal interface IReactionRecordHolder
{
    UnitReactionData? CurrentRecord { get; }
}
