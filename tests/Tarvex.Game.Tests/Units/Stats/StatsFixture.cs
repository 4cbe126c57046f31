/*
 * Builds one unit with stats and health on a headless host, ready for a test to call Init with the
 * level stats it wants.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Stats;

/// <summary>A unit with stats and health on a headless host, and the stand-ins the stats read.</summary>
internal sealed class StatsFixture : IDisposable
{
    public StatsFixture()
    {
        Host = new HeadlessHost();
        var unit = Host.CreateObject("unit");
        Unit = unit.AddComponent<TestUnit>();
        Stats = unit.AddComponent<UnitStatsManager>();
        Health = unit.AddComponent<HealthSystem>();
        // Config is set by its property initializer, which runs before this body, so the stats
        // manager and the factory get the same instance.
        Stats.Construct(Config);
        Factory = new UnitResourcesServiceFactory(Config);
    }

    public HeadlessHost Host { get; }

    public TestUnit Unit { get; }

    public UnitStatsManager Stats { get; }

    public HealthSystem Health { get; }

    public FixedConfig Config { get; } = new();

    public UnitResourcesServiceFactory Factory { get; }

    public UnitPreset Preset { get; } = new() { id = "enemy-thug", SecretUniqueKey = "0b5f6c1e-2f1a-4b8e-9d8e-1c2b3a4d5e6f" };

    public IUnitResourceService<int> Init(params Stat[] levelStats)
    {
        // Each call makes a new service that is not kept, so calling Init again puts the unit back
        // to full health.
        var resources = Factory.Create(Preset, false);
        Stats.InitStats(Preset, resources, new FixedLevelStats(levelStats));
        return resources;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
