/*
 * Holds an animator trigger, or null, for a task node to read or write.
 */
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class AnimationTriggerSharedVariable : GenericSharedVariable<AnimatorTriggerInfo?>
{
    public AnimationTriggerSharedVariable()
    {
    }

    public AnimationTriggerSharedVariable(AnimatorTriggerInfo? value)
        : base(value)
    {
    }

    /// <summary>
    /// Null is wrapped too, giving a variable that holds null.
    /// </summary>
    public static implicit operator AnimationTriggerSharedVariable(AnimatorTriggerInfo? value) => new(value);
}
