/*
 * Checks how a unit's health is set up, lowered, restored and reported. The fixture's Init gives
 * the unit its resources and level stats, after which the tests change health directly and read it
 * back. Changes show up at once in the health values, but listeners hear of them only when a frame
 * runs, so the reporting test steps the host between changes.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Stats;

public sealed class HealthSystemTests
{
    /// <summary>
    /// Damage loses its fraction: 30.7 takes 30 and 0.9 takes nothing. With 20 left, the same 30.7
    /// takes and returns just 20.
    /// </summary>
    [Theory]
    [InlineData(100, 30.7f, false, 70, 30)]
    [InlineData(20, 30.7f, false, 0, 20)]
    [InlineData(100, 30.7f, true, 100, 0)]
    [InlineData(100, 0.9f, false, 100, 0)]
    public void Damage_takes_at_most_what_is_left_and_nothing_while_invulnerable(int start, float damage, bool invulnerable, int left, int lost)
    {
        using var fixture = new StatsFixture();
        fixture.Init();
        // Init without stats leaves 100 health, so this brings it down to the row's start.
        fixture.Health.SubstractHealth(100 - start);
        // Set after the set-up damage, which it would otherwise block.
        fixture.Health.invulnerable = invulnerable;

        Assert.Equal(lost, fixture.Health.SubstractHealth(damage));
        Assert.Equal(left, fixture.Health.CurrentHp);
    }

    [Fact]
    public void Init_truncates_and_healing_stops_at_the_limit()
    {
        using var fixture = new StatsFixture();
        fixture.Init(new Stat("baseHealth", 250.9f));
        Assert.Equal((250f, 250f, 1f), (fixture.Health.CurrentHp, fixture.Health.MaxHp, fixture.Health.Noramalized));

        // 250 - 170 + 50 gives 130, and 500 more is cut off at the maximum of 250.
        fixture.Health.SubstractHealth(170);
        fixture.Health.AddHealth(50);
        Assert.Equal(130f, fixture.Health.CurrentHp);
        fixture.Health.AddHealth(500, RestoreHealthMethod.PickUp);
        Assert.Equal(250f, fixture.Health.CurrentHp);
        // Health and the resource storage share one reactive value, so a change through either
        // shows in both.
        Assert.Same(fixture.Stats.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.health), fixture.Health.ReactiveHealth);
    }

    [Fact]
    public void A_kept_service_with_a_grown_maximum_starts_full()
    {
        using var fixture = new StatsFixture();
        var kept = fixture.Factory.Create("hero", true);
        fixture.Stats.InitStats(fixture.Preset, kept, new FixedLevelStats([new Stat("baseHealth", 100f)]));
        fixture.Health.SubstractHealth(60);

        // The unit was at 40 of 100; it must start at the new 150, not at 40 or 90.
        fixture.Stats.InitStats(fixture.Preset, fixture.Factory.Create("hero", true), new FixedLevelStats([new Stat("baseHealth", 150f)]));

        Assert.Equal((150f, 150f), (fixture.Health.CurrentHp, fixture.Health.MaxHp));
    }

    [Fact]
    public void Health_is_reported_before_the_first_frame_and_then_once_per_frame_that_changed_it()
    {
        using var fixture = new StatsFixture();
        var reports = new List<(float, AbstractUnit)>();
        HealthSystem.onHealthChanged += (fraction, unit) => reports.Add((fraction, unit));
        fixture.Init();
        // A second Init must not add a second watch.
        fixture.Init();

        fixture.Host.RunFrame();
        Assert.Equal([(1f, (AbstractUnit)fixture.Unit)], reports);

        fixture.Host.RunFrame();
        // Two losses in one frame make one report: 100 - 10 - 15 leaves 75, a fraction of 0.75.
        fixture.Health.SubstractHealth(10);
        fixture.Health.SubstractHealth(15);
        fixture.Host.RunFrame();
        fixture.Host.RunFrame();
        Assert.Equal([1f, 0.75f], reports.Select(r => r.Item1));

        // The value ends the frame where it began, so nothing is reported.
        fixture.Health.SubstractHealth(5);
        fixture.Health.AddHealth(5);
        fixture.Host.RunFrame();
        Assert.Equal(2, reports.Count);

        // Made again from its preset: back to full, reported once.
        fixture.Init();
        fixture.Host.RunFrames(2);
        Assert.Equal([1f, 0.75f, 1f], reports.Select(r => r.Item1));
    }
}
