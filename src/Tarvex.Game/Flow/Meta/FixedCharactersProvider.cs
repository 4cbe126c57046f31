using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The program's stand-in until the metagame picks heroes: the one hero given.</summary>
public sealed class FixedCharactersProvider : ICharactersProvider, ICharacterProgressInfo
{
    public FixedCharactersProvider(UnitPreset preset) => Preset = preset ?? throw new ArgumentNullException(nameof(preset));

    public UnitPreset Preset { get; }

    public ICharacterProgressInfo SelectedCharacter => this;
}
