namespace Tarvex.Game.Units.Loot;

/// <summary>Drops a unit's loot when it dies.</summary>
public sealed class LootDropper : UnitComponent
{
}
