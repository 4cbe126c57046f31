namespace Tarvex.Game.Skills;

/// <summary>The data asset every skill is made from; shared by all skills made from it, never owned by one.</summary>
public abstract class SkillModel
{
    public string key = string.Empty;

    /// <summary>The run-time key of skills made from this model; managers, sequences and decoders find skills by it.</summary>
    public abstract string SkillName { get; }
}
