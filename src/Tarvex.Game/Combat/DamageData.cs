using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>A hit's amounts and kind: health taken, attack power earned, and the properties that make a victim immune.</summary>
public sealed class DamageData
{
    public DamageType type;
    public float damage;
    public int focus;
    public List<UnitProperty> prohibitedProperties = new();

    /// <summary>True when every bit of <paramref name="damageType"/> is set.</summary>
    public bool ContainsType(DamageType damageType) => (type & damageType) == damageType;
}
