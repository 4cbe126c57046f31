using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills;

/// <summary>Everything skill-related of one hero preset.</summary>
public sealed class UnitSkillsDecoder
{
    public UnitPreset? preset;

    public SkillsDecoderConfiguration? decoder;

    /// <summary>The hero's chooser data: family try orders, follow-up and interrupt rules.</summary>
    public ActiveSkillsUsageSequence? activeSkillsSequence;

    public SkillsResources? activeSkillsResources;
}
