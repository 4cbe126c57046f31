/*
 * Turns a unit toward a target entirely within Enter; Play ends at once, so the step takes no time
 * in the chain.
 */
using System.Collections;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.States;

/// <summary>Faces the target's side of the lane; an empty target keeps the facing.</summary>
public sealed class TurnToTarget : IPayloadState<Transform?>
{
    private readonly AbstractUnit _unit;

    public TurnToTarget(AbstractUnit unit) => _unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public void Enter(Transform? argument)
    {
        if (argument is null || _unit.Movement is not { } movement)
        {
            return;
        }

        // Left stands for +x here: a unit at 2 with its target at 5 gets Left. Equal positions
        // give Right.
        var direction = argument.Position.X > _unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        movement.Direction = direction;
        movement.SetDirection(direction);
    }

    public IEnumerator Play()
    {
        yield break;
    }

    public void Exit()
    {
    }

    public void Interrupt()
    {
    }
}
