using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// A grenade: it breaks on contact and is gone. A model with a blast radius makes it burst, hitting each of the
/// thrower's foes within reach once through the thrower's sender chain; without one it deals no damage of its own.
/// </summary>
public sealed class GrenadeContainer : AbstractThrowableContainer
{
    private readonly List<Collider> _blastColliders = new();
    private readonly List<AbstractUnit> _blasted = new();

    protected override void BreakContainer(Vector3 position)
    {
        Log.Info("Break potion container");
        StopFlight();
        Blast(position);
        World.Destroy(SceneObject);
    }

    private void Blast(Vector3 position)
    {
        if (_settings is not ThrowGrenadeSkillModel { blastRadius: > 0f } model || _receiver is not { IsDestroyed: false } thrower
            || thrower.Combat?.DamageSender is not { } sender)
        {
            return;
        }

        World.Physics().OverlapSphere(position, model.blastRadius, _blastColliders, PhysicsWorld.AllLayers,
            QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
        try
        {
            foreach (var collider in _blastColliders)
            {
                if (collider.SceneObject.GetComponentInParent<AbstractUnit>() is { IsDestroyed: false } unit
                    && unit.unitType != thrower.unitType && !_blasted.Contains(unit))
                {
                    _blasted.Add(unit);
                }
            }

            foreach (var unit in _blasted)
            {
                var damage = new DamageObject(model.damage) { inflictor = thrower };
                sender.SendDamage(damage, new List<AbstractUnit>(1) { unit });
            }
        }
        finally
        {
            _blastColliders.Clear();
            _blasted.Clear();
        }
    }
}
