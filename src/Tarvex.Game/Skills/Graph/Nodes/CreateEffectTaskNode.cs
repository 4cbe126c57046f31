using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Takes an effect from the unit's animator and writes its transform into <see cref="outputEffect"/>.</summary>
[CreateNodeMenu("Utility/CreateEffect")]
public sealed class CreateEffectTaskNode : TwoSideSkillNode
{
    [Stored]
    public EffectPresetSharedVariable effect = new();

    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public TransformSharedVariable outputEffect = new();

    public override string Description => "Создает Effect";

    public override string DefaultName => "Create Effect";

    protected override void OnEnter() => outputEffect.Value = unit.Value?.UnitAnimator?.CreateEffect(effect.Value);
}
