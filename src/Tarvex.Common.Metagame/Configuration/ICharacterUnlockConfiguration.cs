using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>A fresh save copy of the hero unlock sequence.</summary>
public interface ICharacterUnlockConfiguration
{
    CharacterUnlockSequenceState GetUnlockSequence();
}
