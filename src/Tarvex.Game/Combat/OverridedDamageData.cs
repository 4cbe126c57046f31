/*
 * Holds the override values that travel with one hit, all starting at their type's default. Copies
 * of a hit take them through CopyFrom, which the copy constructor also uses.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Combat;

/// <summary>Per-hit overrides skills and senders set on their copy of a hit.</summary>
public sealed class OverridedDamageData
{
    public ReactionType reaction;
    public DIRECTION direction;
    public bool isLast;
    public bool isCrit;
    public float duration;
    public bool disableControlDistance;
    public bool disableDeath;
    public bool disableAutoRotation;
    public bool comboIsFull;

    public OverridedDamageData()
    {
    }

    public OverridedDamageData(OverridedDamageData other) => CopyFrom(other);

    /// <summary>
    /// A new field must be added here as well: reused damage copies are overwritten through this
    /// method, so a skipped field would keep the previous hit's value.
    /// </summary>
    public void CopyFrom(OverridedDamageData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        reaction = other.reaction;
        direction = other.direction;
        isLast = other.isLast;
        isCrit = other.isCrit;
        duration = other.duration;
        disableControlDistance = other.disableControlDistance;
        disableDeath = other.disableDeath;
        disableAutoRotation = other.disableAutoRotation;
        comboIsFull = other.comboIsFull;
    }
}
