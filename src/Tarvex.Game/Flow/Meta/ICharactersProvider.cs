namespace Tarvex.Game.Flow.Meta;

/// <summary>The heroes the player can field; the selected one is spawned.</summary>
public interface ICharactersProvider
{
    ICharacterProgressInfo SelectedCharacter { get; }
}
