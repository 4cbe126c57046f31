using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Gets a laid unit back on its feet, or lets it die when it has no health left.</summary>
public sealed class StandUpReaction : UnitReaction<StandUpReactionData>
{
    public const string StandUpKey = "StandUp";

    public StandUpReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.StandUp;

    public override bool HasDeathValidator => true;

    public override void Start()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Apply(UnitProperty.Laying);
        if ((Unit.StatsManager?.CurrentHP ?? 0f) > 0f)
        {
            CoroutineContainer.Start(StandUpRoutine(Data!));
            return;
        }

        // Death first, while the unit still lies: it keeps that pose and stops this reaction with the others.
        Unit.Death();
        Interrupt();
    }

    public override void OnComplete()
    {
        Unit.Properties.RemoveCompletely(UnitProperty.Laying);
        Unit.Properties.RemoveCompletely(UnitProperty.StandUp);
        SetUnitState(UNITSTATE.IDLE);
    }

    /// <summary>Also lets go of <see cref="UnitProperty.Laying"/>: a stand-up cut before the unit rose would leave it unhittable for good.</summary>
    public override void OnInterrupt() => OnComplete();

    private IEnumerator StandUpRoutine(StandUpReactionData data)
    {
        SetUnitState(UNITSTATE.STANDUP);
        yield return new WaitForSeconds(data.standUpDelay);

        var animator = Unit.UnitAnimator;
        animator?.Anim?.ResetTrigger(StandUpKey);
        var index = animator?.StandUp(data.standUpIndex) ?? data.standUpIndex;
        var length = animator?.GetDuration(StandUpKey, index) ?? 0f;
        Unit.Properties.Remove(UnitProperty.Laying);
        Unit.Properties.Apply(UnitProperty.StandUp);
        yield return new WaitForSeconds(length);
        Complete();
    }
}
