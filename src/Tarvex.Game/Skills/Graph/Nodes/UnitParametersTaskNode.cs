/*
 * On entry, copies a unit's bone position and facing into those output variables that are not
 * null; a null unit raises an error.
 */
using System.Numerics;
using Grafell;
using Tarvex.Engine.Animation;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Get/Parameters")]
public sealed class UnitParametersTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public Vector3SharedVariable? bonePosition = new();

    [Stored]
    public Vector3SharedVariable? lookDirection = new();

    [Stored]
    public HumanBodyBones bone;

    public override string Description => "Получение данных о юните";

    protected override void OnEnter()
    {
        var self = unit.Value ?? throw new NullReferenceException($"{Name}: no unit");
        if (bonePosition is not null)
        {
            // Without an animator or the bone, the unit's own transform position is written
            // instead.
            bonePosition.Value = (self.UnitAnimator?.GetBone(bone) ?? self.Transform).Position;
        }

        if (lookDirection is not null && self.Movement is { } movement)
        {
            // The direction's number becomes x, so 1 writes (1, 0, 0); without Movement the
            // variable keeps its old value.
            lookDirection.Value = new Vector3((int)movement.currentDirection, 0f, 0f);
        }
    }
}
