using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Units;

public abstract partial class AbstractUnit
{
    /// <summary>The key of the skill that last began running on this unit; none before the first.</summary>
    public string? LastSkill { get; internal set; }

    /// <summary>The reaction that last began running on this unit; none before the first.</summary>
    public ReactionType? LastReaction { get; internal set; }
}
