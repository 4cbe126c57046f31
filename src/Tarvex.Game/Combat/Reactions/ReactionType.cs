namespace Tarvex.Game.Combat.Reactions;

/// <summary>The kinds of timed reactions a unit plays when hit, launched, thrown or made to fall.</summary>
public enum ReactionType
{
    Default = 0,
    Hit = 1,
    HitKnockdown = 2,
    HitAndStandUp = 3,
    StandUp = 4,
    Knockdown = 5,
    GroundHit = 6,
    Evade = 7,
    Defence = 8,
    AirLaunch = 9,
    FallDown = 10,
    Yank = 11,
    Stun = 12,
    WebDisable = 13,
    PoisonHit = 14,
    TweenFallDown = 15,
    TweedLand = 16,
    DropWeapon = 17,
    SetGravity = 18,
    Wait = 19,
    LaunchUp = 20,
    GravityLand = 21,
}
