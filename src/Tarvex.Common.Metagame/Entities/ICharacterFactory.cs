using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Keeps one hero entity per id for the run.</summary>
public interface ICharacterFactory
{
    Character CreateNotObtained(CharacterId characterId);

    Character Create(CharacterId characterId, int level);

    void Remove(CharacterId characterId);
}
