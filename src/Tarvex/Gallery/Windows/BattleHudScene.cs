namespace Tarvex.Gallery.Windows;

/// <summary>What the battle gallery entries open.</summary>
public enum BattleHudScene
{
    /// <summary>Every battle overlay mid-fight.</summary>
    Fight,
    Pause,
    Respawn,
    NextWave,
}
