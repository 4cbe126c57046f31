namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>The steps of a gun use.</summary>
public enum WeaponShootStage
{
    MoveToCamera = 0,
    Aim = 1,
    Shoot = 2,
    Reload = 3,
    CounterAttack = 4,
}
