namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy's place in the attack turns; the numbers are what trees compare.</summary>
public enum ENEMYTACTIC
{
    ENGAGE = 0,
    STANDSTILL = 1,
    WAITFORATTACK = 2,
    WAITFORENGAGE = 3,
}
