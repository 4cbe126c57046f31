namespace Tarvex.Game.Combat.Ai;

/// <summary>Where an enemy stands in the attack turns.</summary>
public enum ENEMYTACTIC
{
    /// <summary>Attacking, or allowed to attack.</summary>
    ENGAGE = 0,
    STANDSTILL = 1,

    /// <summary>Waiting for its attack turn.</summary>
    WAITFORATTACK = 2,

    /// <summary>A demoted attacker; a hit makes it engage again.</summary>
    WAITFORENGAGE = 3,
}
