using Tarvex.Engine;

namespace Tarvex.Game.Flow.States;

/// <summary>Whether the run's first lobby is still to come; kept with the world, so every run starts with it set.</summary>
public sealed class FirstLobby
{
    public bool IsFirstLoad { get; set; } = true;

    public static FirstLobby Of(World world) => (world ?? throw new ArgumentNullException(nameof(world))).GetOrAddFeature(static _ => new FirstLobby());
}
