namespace Tarvex.Game.Combat.Reactions;

/// <summary>The reaction records a hit asks of its victim, in playing order.</summary>
public sealed class ReactionsDataPack
{
    public List<UnitReactionData> Reactions = new();
}
