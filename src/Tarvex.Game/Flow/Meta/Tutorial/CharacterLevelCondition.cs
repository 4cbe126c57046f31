/*
 * Looks the hero up in the roster and compares levels for equality, so with Level 2 a hero at
 * level 3 fails, as does one the roster does not know.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero's current level is exactly <see cref="Level"/>.</summary>
public sealed class CharacterLevelCondition : TutorialCondition
{
    public CharacterId Character = new(null);
    public int Level;

    private ICharactersProvider? _charactersProvider;

    public void Construct(ICharactersProvider charactersProvider) => _charactersProvider = charactersProvider;

    public override bool Evaluate()
    {
        return _charactersProvider!.GetInfo(Character) is { } info && info.CurrentLevel.CurrentValue == Level;
    }
}
