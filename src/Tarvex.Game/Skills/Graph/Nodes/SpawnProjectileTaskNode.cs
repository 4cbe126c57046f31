/*
 * Supplies the projectile base class with its aim, scale and explosion effect; the aim and scale
 * come from graph variables, and the effect is null.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Fires a pooled projectile from <see cref="spawnPosition"/> along <see cref="spawnDirection"/> with the damage as it is.</summary>
[CreateNodeMenu("Projectile/Spawn")]
public sealed class SpawnProjectileTaskNode : AbstractProjectileTaskNode
{
    [Stored]
    public Vector3SharedVariable spawnPosition = new();

    [Stored]
    public Vector3SharedVariable spawnDirection = new();

    [Stored]
    public Vector3SharedVariable scale = new(Vector3.One);

    [Stored]
    public DamageSharedVariable damage = new();

    protected override Vector3 Scale => scale.Value;

    protected override string? ExplosionEffect => null;

    /// <summary>
    /// Unlike nodes that go through SkillDamage.Construct, this hands over the variable's own
    /// damage object; null damage raises an error before either vector is read.
    /// </summary>
    protected override (DamageObject Damage, Vector3 From, Vector3 Toward) Aim() =>
        (damage.Value ?? throw new NullReferenceException($"{Name}: no damage to send"), spawnPosition.Value, spawnDirection.Value);
}
