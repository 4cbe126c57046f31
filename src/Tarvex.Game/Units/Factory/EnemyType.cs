namespace Tarvex.Game.Units.Factory;

/// <summary>An enemy's combat kind, read by level generation; not the unit's side.</summary>
public enum EnemyType
{
    Melee = 0,
    Range = 1,
}
