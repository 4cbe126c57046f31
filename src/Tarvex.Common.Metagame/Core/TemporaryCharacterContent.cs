/*
 * Represents a trial hero at a level as a reward. It matches another trial of the same hero at
 * whatever level.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A hero granted for a trial.</summary>
public sealed class TemporaryCharacterContent : IContent
{
    private CharacterId characterId;
    private int level;

    public TemporaryCharacterContent(CharacterId characterId, int level)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        this.characterId = characterId;
        this.level = level;
    }

    public CharacterId CharacterId
    {
        get => characterId;
        set => characterId = value;
    }

    public int Level
    {
        get => level;
        set => level = value;
    }

    /// <summary>
    /// The type test keeps trials apart from other rewards: parts of the same hero, wrapped in
    /// ResourceContent, do not match.
    /// </summary>
    public bool IsMatch(IContent? other) => other is TemporaryCharacterContent content && content.CharacterId == CharacterId;

    public IContent Clone() => new TemporaryCharacterContent(characterId, level);
}
