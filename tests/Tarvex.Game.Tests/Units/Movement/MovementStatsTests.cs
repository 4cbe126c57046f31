/*
 * Pins the values a freshly built MovementStats holds and the speed fields that NegativeFields
 * lists. Both tests build the object directly, with no world or unit around it.
 */
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Units.Movement;

public sealed class MovementStatsTests
{
    [Fact]
    public void Defaults_run_the_hero_and_report_nothing()
    {
        var stats = new MovementStats();

        Assert.True(stats.runByDefault);
        Assert.False(stats.runByDefaultAtSkill);
        Assert.Equal((3f, 6f, 1.5f, 0.2f, 0.005f), (stats.walkSpeed, stats.runSpeed, stats.ZSpeed, stats.lookAheadDistance, stats.movementSpeedAxeleration));
        Assert.Empty(stats.NegativeFields());
    }

    [Fact]
    public void Negative_and_non_numeric_speeds_are_reported_by_field()
    {
        var stats = new MovementStats { walkSpeed = -1f, ZSpeed = float.NaN, runSpeed = 0f };

        // runSpeed is 0 and is not listed, so zero passes. The comparison is ordered, so walkSpeed
        // must be listed before ZSpeed.
        Assert.Equal(new[] { nameof(MovementStats.walkSpeed), nameof(MovementStats.ZSpeed) }, stats.NegativeFields().Select(static f => f.Field));
    }
}
