/*
 * On entry, resolves the sender and its damage sender, has the launcher construct the damage
 * through SkillDamage, then sends it to the targets found around the explosion point. A missing
 * sender, damage sender, damage or launcher raises an error.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Sends the skill's stamped damage to the sender's enemies within <see cref="radius"/> of <see cref="explosionPoint"/>.</summary>
[CreateNodeMenu("Unit/Attacks/SplashDamage")]
public sealed class SplashDamageTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable sender = new();

    [Stored]
    public DamageSharedVariable damage = new();

    [Stored]
    public FloatSharedVariable radius = new();

    [Stored]
    public Vector3SharedVariable explosionPoint = new();

    public override string Description => "Атакует противников в области";

    public override string DefaultName => "CheckHit";

    protected override void OnEnter()
    {
        var unit = sender.Value ?? throw new NullReferenceException($"{Name}: no sender");
        var damageSender = unit.Combat?.DamageSender ?? throw new NullReferenceException($"{Name}: the sender has no damage sender");
        // Done before the area search, so missing damage or a graph without a launcher fails
        // before targets are looked up.
        var stamped = SkillDamage.Construct(this, damage.Value);
        damageSender.SendDamage(stamped, UnitUtility.GetTargetsInArea(unit, explosionPoint.Value, radius.Value));
    }
}
