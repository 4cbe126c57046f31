namespace Tarvex.Game.Units.Movement;

/// <summary>A unit kind's movement tuning, authored on its preset.</summary>
public sealed class MovementStats
{
}
