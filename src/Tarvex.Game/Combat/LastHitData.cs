namespace Tarvex.Game.Combat;

/// <summary>The latest hit a unit took: its own copy of the damage, the death animation index and the game time.</summary>
public sealed class LastHitData
{
    public DamageObject? damage;
    public int deathId;
    public float time;
}
