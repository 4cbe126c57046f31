/*
 * Read-only hero data that a signal needs to pass ICharacterSignalObserver's type constraint.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Signals;

public interface ICharacterSignal
{
    CharacterId CharacterId { get; }

    int CharacterLevel { get; }
}
