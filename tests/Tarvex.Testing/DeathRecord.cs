using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>
/// What a recording unit was asked about its death. A requested death stays pending until it is stopped or let
/// through, or with <see cref="DiesAtOnce"/> happens there and then; a death marks the stats dead (and with
/// <see cref="MarksDead"/> the unit).
/// </summary>
public sealed class DeathRecord
{
    public int Requests { get; private set; }

    public int Stops { get; private set; }

    public int Deaths { get; private set; }

    public bool Pending { get; set; }

    public bool DiesAtOnce { get; set; }

    /// <summary>A death also puts the unit's dead property on, as the game's deaths do.</summary>
    public bool MarksDead { get; set; }

    public void Request(AbstractUnit unit)
    {
        Requests++;
        if (DiesAtOnce)
        {
            unit.Death();
        }
        else
        {
            Pending = true;
        }
    }

    public void Stop()
    {
        Stops++;
        Pending = false;
    }

    /// <summary>Counts the death, marks the stats dead and tells the unit's death listeners.</summary>
    public void Die(AbstractUnit unit)
    {
        Deaths++;
        if (unit.StatsManager is { } stats)
        {
            stats.IsDead = true;
        }

        if (MarksDead)
        {
            unit.Properties.Apply(UnitProperty.Dead);
        }

        unit.ReceiveDeath();
    }
}
