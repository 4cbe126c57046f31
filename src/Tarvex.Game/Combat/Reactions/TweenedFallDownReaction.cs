using Tarvex.Engine.Tweens;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Brings an airborne unit down by tween; completed or interrupted, it ends in a ground hit with its fall damage.</summary>
public sealed class TweenedFallDownReaction : UnitReaction<TweenedFallDownReactionData>
{
    private Sequence? _fallSequence;
    private float _beginHeight;

    public TweenedFallDownReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.TweenFallDown;

    public override bool HasDeathValidator => false;

    /// <summary>The share of the fall left from height <paramref name="h"/>, as seconds; a fall that began on the floor takes none.</summary>
    public float GetDuration(float h) => _beginHeight > 0f ? h / _beginHeight * Data!.fallDuration : 0f;

    public override void Start()
    {
        _beginHeight = Transform.Position.Y;
        Unit.Properties.Apply(UnitProperty.FlyDown);

        // The duration is a share of the starting height: a start at or below the floor is on the floor.
        if (_beginHeight <= 0f || (Unit.Movement?.IsOnFloor ?? false))
        {
            Complete();
            return;
        }

        Unit.MoveBodyToAnimator();
        Trigger(Data!.fallAnimation);
        var fall = Sequence(MoveY(0f, GetDuration(Transform.Position.Y)));
        fall.OnComplete(Complete);
        _fallSequence = fall;
    }

    public override void OnComplete() => End();

    public override void OnInterrupt() => End();

    private void End()
    {
        if (_fallSequence is { } fall && fall.IsActive())
        {
            fall.Kill();
        }

        _fallSequence = null;
        Unit.Properties.Remove(UnitProperty.FlyDown);
        if (Unit.Rb is { } body)
        {
            body.IsKinematic = true;
        }

        UnitUtils.RestoreLayer(Unit);
        Unit.Combat?.StartReactions(new GroundHitReactionData(Data!.groundHitDamage));
    }
}
