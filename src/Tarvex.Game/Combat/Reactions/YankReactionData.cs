/*
 * Carries the animator trigger that times a yank and the choice, on by default, of making the unit
 * ready afterwards.
 */
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Being pulled by a web rope.</summary>
public sealed class YankReactionData : UnitReactionData
{
    public AnimatorTriggerInfo trigger = new();

    public bool exitToIdle = true;

    public YankReactionData()
    {
    }

    public YankReactionData(AnimatorTriggerInfo trigger) => this.trigger = trigger;

    public override ReactionType Reaction => ReactionType.Yank;
}
