namespace Tarvex.Game.Units.Weapons;

/// <summary>Holds and swaps the weapons a unit carries.</summary>
public sealed class WeaponsManager : UnitComponent
{
}
