using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;

namespace Tarvex.Game.Units.Props;

/// <summary>
/// An arena prop that reacts to hits: a sound, an optional broken version, a chance of a dropped item, and perhaps its
/// own end. It sits on the layer units' melee hit boxes include.
/// </summary>
public sealed class BreakableObject : Component, IDamagable<DamageObject>
{
    /// <summary>Speed of a dropped item, straight up, in units per second.</summary>
    public const float SpawnItemUpSpeed = 8f;

    public string hitSFX = string.Empty;
    public ObjectTemplate? destroyedGO;
    public bool orientToImpactDir;
    public ObjectTemplate? spawnItem;

    /// <summary>Percentage chance that a hit drops <see cref="spawnItem"/>.</summary>
    public float spawnChance = 100f;

    public bool destroyOnHit;

    /// <summary>Raised with each broken version and each dropped item a hit creates.</summary>
    public event Action<SceneObject>? Spawned;

    public void TakeHit(DamageObject receivedDamage)
    {
        ArgumentNullException.ThrowIfNull(receivedDamage);
        var position = Transform.Position;
        if (!string.IsNullOrEmpty(hitSFX))
        {
            GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, position);
        }

        if (destroyedGO is { } broken)
        {
            var piece = World.Instantiate(broken, SceneObject.Injector, null, position);
            if (orientToImpactDir && receivedDamage.inflictor is { IsDestroyed: false } inflictor)
            {
                var side = inflictor.Transform.Position.X >= position.X ? 1f : -1f;
                piece.Transform.Rotation = Mathx.LookRotation(side * Vector3.UnitZ);
            }

            Spawned?.Invoke(piece);
        }

        if (spawnItem is { } item)
        {
            var roll = World.Random.Range(0, 100);
            if (spawnChance > roll)
            {
                var drop = World.Instantiate(item, SceneObject.Injector, null, position);
                if (drop.GetComponent<Rigidbody>() is { } body)
                {
                    body.Velocity = Vector3.UnitY * SpawnItemUpSpeed;
                }

                Spawned?.Invoke(drop);
            }
        }

        if (destroyOnHit)
        {
            World.Destroy(SceneObject);
        }
    }

    protected override void Start() => SceneObject.Layer = UnitUtils.DestroyableObjectLayer;
}
