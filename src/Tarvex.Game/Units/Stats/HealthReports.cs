using Tarvex.Engine;

namespace Tarvex.Game.Units.Stats;

/// <summary>One world's listeners to its units' health changes (<see cref="HealthSystem.onHealthChanged"/>); they end with the world.</summary>
public sealed class HealthReports : IDisposable
{
    /// <summary>Whether anything still listens.</summary>
    public bool HasListeners => Changed is not null;

    internal HealthSystem.OnHealthChange? Changed { get; set; }

    /// <summary>The reports of <paramref name="world"/>, made on first use.</summary>
    public static HealthReports Of(World world) => world.GetOrAddFeature(static _ => new HealthReports());

    public void Dispose() => Changed = null;
}
