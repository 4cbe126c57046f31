/*
 * Counts unopened chests of one kind as a resource. The chest id decides which sets match,
 * whatever their amounts.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>Unopened chests of one kind.</summary>
public sealed class ChestSet : Resource
{
    private ChestId chestId;

    public ChestSet(ChestId chestId, int amount) : base(amount)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        this.chestId = chestId;
    }

    public ChestId ChestId
    {
        get => chestId;
        set => chestId = value;
    }

    public void Add(ChestSet other) => SetAmount(Resource.Add(this, other).Amount);

    /// <summary>
    /// Throws for another kind of chest. No floor applies: 1 minus 3 leaves -2.
    /// </summary>
    public void Subtract(ChestSet other) => SetAmount(Resource.Subtract(this, other).Amount);

    public int Compare(ChestSet other) => Resource.Compare(this, other);

    public override bool IsMatch(IResource? other) => other is ChestSet match && match.ChestId == ChestId;

    /// <summary>
    /// The copy has its own observable amount, without this instance's observers.
    /// </summary>
    public override Resource Clone() => new ChestSet(chestId, Amount);
}
