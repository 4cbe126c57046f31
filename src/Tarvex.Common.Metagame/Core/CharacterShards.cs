/*
 * Counts the shards of one hero as a resource. Shards match by hero id and type, so shards and
 * parts of the same hero cannot be added together.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>Shards of one hero.</summary>
public sealed class CharacterShards : Resource
{
    private CharacterId characterId;

    public CharacterShards(CharacterId characterId, int amount) : base(amount)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        this.characterId = characterId;
    }

    public CharacterId CharacterId
    {
        get => characterId;
        set => characterId = value;
    }

    public void Add(CharacterShards other) => SetAmount(Resource.Add(this, other).Amount);

    /// <summary>
    /// The difference is built as a separate resource and its amount stored here, so this instance
    /// keeps its observers.
    /// </summary>
    public void Subtract(CharacterShards other) => SetAmount(Resource.Subtract(this, other).Amount);

    public int Compare(CharacterShards other) => Resource.Compare(this, other);

    public override bool IsMatch(IResource? other) => other is CharacterShards match && match.CharacterId == CharacterId;

    public override Resource Clone() => new CharacterShards(characterId, Amount);
}
