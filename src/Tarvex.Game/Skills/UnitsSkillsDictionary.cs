using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills;

/// <summary>The configuration's skill decoders: one per hero skin preset, and a default.</summary>
public sealed class UnitsSkillsDictionary
{
    public UnitSkillsDecoder defaultDecoder = new();

    public List<UnitSkillsDecoder> skinDecoders = new();

    /// <summary>The skin decoder whose preset has the same unique key as <paramref name="preset"/>; else the default.</summary>
    public UnitSkillsDecoder GetDecoder(UnitPreset? preset)
    {
        if (preset is not null)
        {
            foreach (var decoder in skinDecoders)
            {
                if (decoder.preset is { } own && string.Equals(own.SecretUniqueKey, preset.SecretUniqueKey, StringComparison.Ordinal))
                {
                    return decoder;
                }
            }
        }

        return defaultDecoder;
    }
}
