using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Read-only access to heroes: held ones over the save, others as not obtained.</summary>
public interface ICharacterProvider
{
    Character Get(CharacterId characterId);

    IReadOnlyList<Character> GetObtained();

    IReadOnlyList<Character> GetAll();
}
