namespace Tarvex.Game.Combat.Reactions;

/// <summary>The reaction records a hit asks of its victim, in playing order.</summary>
public sealed class ReactionsDataPack
{
    public List<UnitReactionData> Reactions = new();

    public ReactionsDataPack()
    {
    }

    /// <summary>A new list of the same record objects; records are shared, never copied.</summary>
    public ReactionsDataPack(ReactionsDataPack? other)
    {
        if (other?.Reactions is { } records)
        {
            Reactions.AddRange(records);
        }
    }
}
