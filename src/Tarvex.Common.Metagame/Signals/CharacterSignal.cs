/*
 * Base for hero signals such as CharacterUpgradedSignal; the id and level are set once in the
 * constructor and have no setters.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Signals;

public abstract class CharacterSignal : ICharacterSignal
{
    protected CharacterSignal(CharacterId characterId, int characterLevel)
    {
        CharacterId = characterId;
        CharacterLevel = characterLevel;
    }

    public CharacterId CharacterId { get; }

    public int CharacterLevel { get; }
}
