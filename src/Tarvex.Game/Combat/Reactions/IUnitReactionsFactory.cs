using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Makes a unit's reaction of one kind.</summary>
public interface IUnitReactionsFactory
{
    /// <summary>A new reaction of the class registered for <paramref name="type"/>, or none when the kind has no class.</summary>
    IUnitReaction? Build(ReactionType type, AbstractUnit unitOwner);
}
