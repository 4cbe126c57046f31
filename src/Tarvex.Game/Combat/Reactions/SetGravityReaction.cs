/*
 * Applies a gravity switch as a reaction that finishes inside its own Begin call.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Only switches the unit's gravity; an interruption turns it back on.</summary>
public sealed class SetGravityReaction : UnitReaction<SetGravityReactionData>
{
    public SetGravityReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.SetGravity;

    public override bool HasDeathValidator => false;

    /// <summary>
    /// Complete raises Success before it calls OnComplete, so UnitReactionManager has already begun
    /// the next queued record when gravity is written.
    /// </summary>
    public override void Start() => Complete();

    public override void OnComplete() => SetGravity(Data!.gravity);

    public override void OnInterrupt() => SetGravity(true);

    private void SetGravity(bool on)
    {
        // A unit without a movement component is left as it is.
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = on;
        }
    }
}
