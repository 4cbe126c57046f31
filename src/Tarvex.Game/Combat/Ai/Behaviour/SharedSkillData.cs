using Tarvex.Game.Skills;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

public sealed class SharedSkillData : SharedVariable<ActiveSkillModel?>
{
    /// <summary>
    /// Wraps the skill, or null, in a new variable, so no existing one changes.
    /// </summary>
    public static implicit operator SharedSkillData(ActiveSkillModel? value) => new() { Value = value };
}
