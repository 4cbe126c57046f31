using System.Numerics;

namespace Tarvex.Game.Units.Weapons;

/// <summary>Holds and swaps the weapons a unit carries.</summary>
public sealed class WeaponsManager : UnitComponent
{
    /// <summary>Whether a weapon is in hand; none until weapons are equipped.</summary>
    public bool IsEquipped => false;

    /// <summary>Drops (or destroys) the weapon in hand, pushed by <paramref name="force"/>.</summary>
    public void DropCurrentWeapon(bool destroy, Vector3 force)
    {
    }
}
