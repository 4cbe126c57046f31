namespace Tarvex.Game.Units.Stats;

/// <summary>A unit's stats, decorators and integer resources.</summary>
public sealed class UnitStatsManager : UnitComponent
{
    public UnitSounds sounds = new();

    public bool InvulnerableDuringJump { get; set; }
}
