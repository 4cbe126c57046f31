/*
 * Hands out the character unlock entity, so callers need not build it.
 */
namespace Tarvex.Common.Metagame.Entities;

public interface ICharacterUnlockProvider
{
    CharacterUnlock Get();
}
