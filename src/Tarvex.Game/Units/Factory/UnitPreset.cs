using Tarvex.Common.Utility.Config;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Units.Factory;

/// <summary>The data asset that defines a unit kind.</summary>
public sealed class UnitPreset : DBObject
{
    public string id = string.Empty;

    /// <summary>Animation styles the skin starts with: the idle, the special idle played after a quiet spell, and the move style.</summary>
    public int idleStyle;

    public int idleSpecial;

    public int moveStyle;

    public UnitStats stats = new();

    /// <summary>The unit kind's base active and passive skills.</summary>
    public SkillsList skills = new();
}
