using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>What a recording unit (built with <c>recording</c> by the <see cref="UnitBuilder"/>, or a <see cref="RecordingUnit"/>) holds.</summary>
public static class RecordedUnits
{
    /// <summary>The recording stand-ins the unit fights with.</summary>
    public static CombatRecorders Recorders(this AbstractUnit unit) => unit switch
    {
        RecordingEnemy enemy => enemy.Recorders,
        RecordingHero hero => hero.Recorders,
        _ => throw new ArgumentException($"unit {unit.Name} was not built recording", nameof(unit)),
    };

    /// <summary>What the unit was asked about its death.</summary>
    public static DeathRecord RecordedDeaths(this AbstractUnit unit) =>
        (unit as IRecordsDeaths)?.DeathRecord ?? throw new ArgumentException($"unit {unit.Name} does not record its deaths", nameof(unit));
}
