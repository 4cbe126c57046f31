namespace Tarvex.Game.Flow.Meta;

/// <summary>Unlocks the next hero of the unlock sequence and answers through the event, never with an error.</summary>
public interface ICharacterUpgradeService
{
    event Action<CharacterUpgradeResponse>? OnNextCharacterUnlocked;

    void UnlockNextCharacter();
}
