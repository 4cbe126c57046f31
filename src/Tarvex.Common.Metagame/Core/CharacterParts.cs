/*
 * Counts the parts of one hero as a resource. The base class holds the amount, and the hero id
 * kept here decides through IsMatch which parts may be combined.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>Parts of one hero, collected towards unlocking it.</summary>
public sealed class CharacterParts : Resource
{
    private CharacterId characterId;

    public CharacterParts(CharacterId characterId, int amount) : base(amount)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        this.characterId = characterId;
    }

    public CharacterId CharacterId
    {
        get => characterId;
        set => characterId = value;
    }

    /// <summary>
    /// Parts of another hero make Resource.Add throw before this amount changes; otherwise
    /// SetAmount publishes the sum to observers.
    /// </summary>
    public void Add(CharacterParts other) => SetAmount(Resource.Add(this, other).Amount);

    public void Subtract(CharacterParts other) => SetAmount(Resource.Subtract(this, other).Amount);

    public int Compare(CharacterParts other) => Resource.Compare(this, other);

    public override bool IsMatch(IResource? other) => other is CharacterParts match && match.CharacterId == CharacterId;

    public override Resource Clone() => new CharacterParts(characterId, Amount);
}
