/*
 * Pairs a hero id with a level as one piece of content; both can be changed after construction.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A hero at a level.</summary>
public class CharacterContent : IContent
{
    private CharacterId characterId;
    private int level;

    public CharacterContent(CharacterId characterId, int level)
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
    /// Compares the hero and ignores the level, so the same hero at levels 1 and 5 matches; null or
    /// another content type does not.
    /// </summary>
    public bool IsMatch(IContent? other) => other is CharacterContent content && content.CharacterId == CharacterId;

    public IContent Clone() => new CharacterContent(characterId, level);
}
