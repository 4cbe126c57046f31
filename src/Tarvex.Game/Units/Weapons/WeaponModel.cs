namespace Tarvex.Game.Units.Weapons;

/// <summary>The data of a held weapon's template: its controller, grip placement, body and look.</summary>
public sealed class WeaponModel
{
    public string name = string.Empty;

    /// <summary><see cref="WeaponType.Melee"/> makes a <see cref="MeleeWeapon"/>, <see cref="WeaponType.Range"/> a <see cref="GunWeapon"/>.</summary>
    public WeaponType controller = WeaponType.Melee;

    /// <summary>Placement under the hand bone.</summary>
    public float[] localPosition = [0f, 0f, 0f];

    /// <summary>Rotation under the hand bone, Euler degrees.</summary>
    public float[] localEuler = [0f, 0f, 0f];

    public float mass = 1f;

    /// <summary>The solid box of the weapon lying in the arena.</summary>
    public float[] bodySize = [0.1f, 0.5f, 0.1f];

    public float[] bodyCenter = [0f, 0f, 0f];

    /// <summary>Radius of the sphere within which a unit can pick the weapon up.</summary>
    public float triggerRadius = 0.6f;

    /// <summary>Where a gun's shots leave, in the weapon's local space.</summary>
    public float[] muzzle = [0f, 0f, 0f];

    public List<WeaponPart> parts = new();
}
