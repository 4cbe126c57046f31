using Tarvex.Engine;

namespace Tarvex.Game.Units;

/// <summary>Marks where the hero is created.</summary>
public sealed class PlayerSpawnPoint : Component
{
}
