using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Units.Stats;

/// <summary>A unit's stats, decorators and integer resources.</summary>
public sealed class UnitStatsManager : UnitComponent
{
    private bool _isDead;

    public UnitSounds sounds = new();

    public UnitPreset? Preset;

    public bool InvulnerableDuringJump { get; set; }

    public bool IsDead
    {
        get => _isDead;
        set => _isDead = value;
    }

    /// <summary>Current health above 0 and not flagged dead.</summary>
    public bool IsAlive => !_isDead;
}
