using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>The one reactions factory of the game: makes reactions from the catalog's registered classes.</summary>
public sealed class UnitReactionsFactory : IUnitReactionsFactory
{
    private readonly ReactionCatalog _reactionsList;

    public UnitReactionsFactory()
        : this(ReactionCatalog.CreateDefault())
    {
    }

    public UnitReactionsFactory(ReactionCatalog catalog) => _reactionsList = catalog ?? throw new ArgumentNullException(nameof(catalog));

    public ReactionCatalog Catalog => _reactionsList;

    public IUnitReaction? Build(ReactionType type, AbstractUnit unitOwner) => _reactionsList.Create(type, unitOwner);
}
