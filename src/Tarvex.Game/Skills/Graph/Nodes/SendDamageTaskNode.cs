/*
 * Resolves the sender's damage sender and the receiver on entry, builds the damage from this node
 * and the damage variable with SkillDamage.Construct, and sends it.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Sends the skill's stamped damage to the receiver alone.</summary>
[CreateNodeMenu("Unit/Attacks/SendDamage")]
public sealed class SendDamageTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable sender = new();

    [Stored]
    public UnitSharedVariable receiver = new();

    [Stored]
    public DamageSharedVariable damage = new();

    public override string Description => "Атакует выбранного юнита";

    public override string DefaultName => "SendDamage";

    protected override void OnEnter()
    {
        // Both ends are checked before any damage is built, so a missing one throws with nothing
        // sent.
        var damageSender = sender.Value?.Combat?.DamageSender ?? throw new NullReferenceException($"{Name}: the sender has no damage sender");
        var target = receiver.Value ?? throw new NullReferenceException($"{Name}: no receiver");
        // SendDamage takes a list of targets; a list of one keeps the hit to the receiver.
        damageSender.SendDamage(SkillDamage.Construct(this, damage.Value), new List<AbstractUnit> { target });
    }
}
