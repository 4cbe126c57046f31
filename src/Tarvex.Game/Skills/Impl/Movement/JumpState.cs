namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>The phase of a magic jump's flight.</summary>
public enum JumpState
{
    JUMPUP = 0,
    TOPREACHED = 1,
    FALL = 2,
}
