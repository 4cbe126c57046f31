/*
 * Orders the turn once, when the routine first runs, then keeps the routine waiting for the
 * duration. The target's position is not followed during the wait.
 */
using System.Collections;
using Grafell;
using Tarvex.Engine.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Turns the unit toward <see cref="target"/>, then waits <see cref="duration"/> seconds.</summary>
[CreateNodeMenu("Unit/Movement/LookAt")]
public sealed class LookAtTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public TransformSharedVariable target = new();

    [Stored]
    public FloatSharedVariable duration = new();

    public override string Description => "Поворачивает юнита в сторону цели";

    public override bool Instant => false;

    public override IEnumerator OnUpdate()
    {
        // A missing unit or movement skips the turn only; the wait below still runs, so the node
        // takes the same time.
        unit.Value?.Movement?.LookAt(target.Value);
        yield return new WaitForSeconds(duration.Value);
    }
}
