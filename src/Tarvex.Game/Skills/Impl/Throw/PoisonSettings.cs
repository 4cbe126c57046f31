using Tarvex.Game.Combat;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A poison field's ticks: how many, over how long, and the damage of each.</summary>
public sealed class PoisonSettings
{
    /// <summary>A unit entering while the field ticks is hit at once as well.</summary>
    public bool instantAttackWhenEnter;

    /// <summary>Seconds over which the ticks fall.</summary>
    public float duration = 2f;

    public int attacksCount = 4;

    public DamageObject damage = new();

    /// <summary>Seconds between ticks; the whole duration when there are none.</summary>
    public float TickInterval => attacksCount == 0 ? duration : duration / attacksCount;
}
