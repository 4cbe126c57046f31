using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Signals;

/// <summary>A hero was obtained, unlocked or levelled up; fired after the save was written.</summary>
public class CharacterUpgradedSignal : CharacterSignal
{
    public CharacterUpgradedSignal(CharacterId characterId, int characterLevel) : base(characterId, characterLevel)
    {
    }
}
