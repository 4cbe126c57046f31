using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Selecting, levelling up, buying and unlocking heroes; each change is saved, then signalled.</summary>
public interface ICharacterService
{
    bool CanSelect(CharacterId characterId);

    void Select(CharacterId characterId);

    Character? GetSelected();

    bool CanLevelUp(CharacterId characterId);

    void LevelUp(CharacterId characterId);

    bool CanObtain(CharacterId characterId);

    void Obtain(CharacterId characterId);

    bool CanUnlockNext();

    void UnlockNext();

    void RemoveAllTemporary();
}
