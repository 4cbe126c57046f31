/*
 * Runs one hit check on entry through the sender's combat manager and passes the units it returns
 * on to the graph through outputDamageReceivers.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Hits the enemies in the damage's hit box around the sender with the skill's stamped damage.</summary>
[CreateNodeMenu("Unit/Attacks/CheckForHit")]
public sealed class CheckForHitTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable sender = new();

    [Stored]
    public DamageSharedVariable damage = new();

    [Stored]
    public UnitListSharedVariable? outputDamageReceivers = new();

    public override string Description => "Атакует противников вокруг";

    public override string DefaultName => "CheckHit";

    protected override void OnEnter()
    {
        // A missing sender or combat manager throws here, before the damage is built, so the
        // output keeps its earlier value.
        var combat = sender.Value?.Combat ?? throw new NullReferenceException($"{Name}: the sender has no combat manager");
        var hit = combat.CheckForHit(SkillDamage.Construct(this, damage.Value));
        // Without an output variable the hit still happens; only its result is dropped.
        if (outputDamageReceivers is not null)
        {
            outputDamageReceivers.Value = hit;
        }
    }
}
