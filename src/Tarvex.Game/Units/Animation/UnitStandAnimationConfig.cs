namespace Tarvex.Game.Units.Animation;

/// <summary>The idle style of a character on the lobby's preview stand.</summary>
public sealed class UnitStandAnimationConfig
{
    public int idle;
}
