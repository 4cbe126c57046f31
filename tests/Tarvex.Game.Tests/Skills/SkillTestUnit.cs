/*
 * Records what combat and skill code does to a unit instead of acting on it. A hit is only stored,
 * so health does not change, and the death, revive and reset calls do nothing, which keeps the
 * unit usable throughout a test.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills;

/// <summary>A hub whose target a test sets and whose death requests it counts.</summary>
public sealed class SkillTestUnit : AbstractUnit
{
    public Transform? TargetTransform { get; set; }

    public int DeathRequests { get; private set; }

    public List<DamageObject> Hits { get; } = new();

    public override void TakeHit(DamageObject damage) => Hits.Add(damage);

    public override Transform? Target() => TargetTransform;

    public override void RequestDeath() => DeathRequests++;

    public override void StopDeathRequest()
    {
    }

    public override void Death()
    {
    }

    public override void Revive()
    {
    }

    public override void ResetState()
    {
    }
}
