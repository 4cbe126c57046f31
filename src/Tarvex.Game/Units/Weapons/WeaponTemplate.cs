/*
 * Turns a WeaponModel into a scene object on each Build. The root gets its placement, body and
 * colliders, then a muzzle child and the controller, then one child per coloured part.
 * WeaponsContent checks the model's arrays, numbers and colours before it makes a template, and
 * Build relies on that.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Weapons;

/// <summary>A held weapon built from its data: body, solid box, pick-up sphere, controller and coloured parts.</summary>
public sealed class WeaponTemplate : ObjectTemplate
{
    private readonly WeaponModel _model;

    public WeaponTemplate(WeaponModel model) => _model = model ?? throw new ArgumentNullException(nameof(model));

    public override string Name => _model.name;

    public WeaponModel Model => _model;

    public override void Build(SceneObject root)
    {
        // WeaponsManager reads this local placement after instantiating and sets it again under
        // the hand bone, so it has to be on the root.
        root.Transform.LocalPosition = ToVector(_model.localPosition);
        root.Transform.LocalRotation = Mathx.Euler(ToVector(_model.localEuler));
        // The body and both colliders go on before the controller, whose Awake looks them up on
        // this same object.
        root.AddComponent<Rigidbody>().Mass = _model.mass;
        var box = root.AddComponent<BoxCollider>();
        box.Size = ToVector(_model.bodySize);
        box.Center = ToVector(_model.bodyCenter);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = _model.triggerRadius;
        var muzzle = root.World.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = ToVector(_model.muzzle);
        WeaponController weapon = _model.controller == WeaponType.Range ? root.AddComponent<GunWeapon>() : root.AddComponent<MeleeWeapon>();
        weapon.MuzzleFlashPosition = muzzle.Transform;
        // A gun's shots and its muzzle flash share the one muzzle transform.
        if (weapon is GunWeapon gun)
        {
            gun.ProjectilePosition = muzzle.Transform;
        }

        for (var i = 0; i < _model.parts.Count; i++)
        {
            var part = _model.parts[i];
            var obj = root.World.CreateObject($"Part{i}", root.Transform);
            obj.Transform.LocalPosition = ToVector(part.offset);
            obj.Transform.LocalScale = ToVector(part.size);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Get(part.shape);
            renderer.SharedMaterial = new Material(_model.name + ".part", Color.FromHex(part.color));
        }
    }

    /// <summary>
    /// Needs at least three elements; a shorter array throws.
    /// </summary>
    private static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);
}
