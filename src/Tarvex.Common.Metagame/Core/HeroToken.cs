/*
 * Counts hero tokens as a resource with no further id, so any two instances match and can be
 * combined. Equality and order both follow the amount through Resource.Compare.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Hero tokens: the currency of hero and golden-chest purchases.</summary>
public sealed class HeroToken : Resource, IEquatable<HeroToken>
{
    /// <summary>
    /// Lets generic code with a new() constraint create an empty holding.
    /// </summary>
    public HeroToken() : base(0)
    {
    }

    public HeroToken(int amount) : base(amount)
    {
    }

    public void Add(HeroToken other) => SetAmount(Resource.Add(this, other).Amount);

    public void Subtract(HeroToken other) => SetAmount(Resource.Subtract(this, other).Amount);

    public override bool IsMatch(IResource? other) => other is HeroToken;

    public override Resource Clone() => new HeroToken(Amount);

    /// <summary>
    /// Compare asserts that both operands are present, so null has no place in the order.
    /// </summary>
    public static bool operator >(HeroToken? a, HeroToken? b) => Compare(a, b) > 0;

    public static bool operator <(HeroToken? a, HeroToken? b) => Compare(a, b) < 0;

    public static bool operator >=(HeroToken? a, HeroToken? b) => Compare(a, b) >= 0;

    public static bool operator <=(HeroToken? a, HeroToken? b) => Compare(a, b) <= 0;

    /// <summary>
    /// Null is settled before Compare is reached: two nulls are equal, one null is not.
    /// </summary>
    public static bool operator ==(HeroToken? a, HeroToken? b) =>
        a is null || b is null ? a is null && b is null : Compare(a, b) == 0;

    public static bool operator !=(HeroToken? a, HeroToken? b) => !(a == b);

    public bool Equals(HeroToken? other) => Compare(this, other) == 0;

    public override bool Equals(object? obj) =>
        obj != null && obj.GetType() == typeof(HeroToken) && Compare(this, (HeroToken)obj) == 0;

    /// <summary>
    /// The hash follows the amount, so changing it loses an instance stored in a hash set.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();
}
