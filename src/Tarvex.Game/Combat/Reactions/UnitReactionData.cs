namespace Tarvex.Game.Combat.Reactions;

/// <summary>The parameters of one reaction run; held by reference, never copied.</summary>
public abstract class UnitReactionData
{
    public abstract ReactionType Reaction { get; }
}
