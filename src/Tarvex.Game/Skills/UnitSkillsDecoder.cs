using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills;

/// <summary>Everything skill-related of one hero preset.</summary>
public sealed class UnitSkillsDecoder
{
    public UnitPreset? preset;

    public SkillsDecoderConfiguration? decoder;

    public SkillsResources? activeSkillsResources;
}
