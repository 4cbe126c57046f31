/*
 * Models an amount of ad tokens on top of Resource. Add and Subtract change this object in place,
 * while the operators compare amounts through Compare.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Tokens earned by watching rewarded ads.</summary>
public sealed class AdToken : Resource, IEquatable<AdToken>
{
    public AdToken() : base(0)
    {
    }

    public AdToken(int amount) : base(amount)
    {
    }

    /// <summary>
    /// The static Resource.Add works out the sum and SetAmount stores it here; other is not
    /// assigned to.
    /// </summary>
    public void Add(AdToken other) => SetAmount(Resource.Add(this, other).Amount);

    public void Subtract(AdToken other) => SetAmount(Resource.Subtract(this, other).Amount);

    /// <summary>
    /// Checks the kind of resource and ignores the amount, so 5 tokens match 0 tokens.
    /// </summary>
    public override bool IsMatch(IResource? other) => other is AdToken;

    public override Resource Clone() => new AdToken(Amount);

    public static bool operator >(AdToken? a, AdToken? b) => Compare(a, b) > 0;

    public static bool operator <(AdToken? a, AdToken? b) => Compare(a, b) < 0;

    public static bool operator >=(AdToken? a, AdToken? b) => Compare(a, b) >= 0;

    public static bool operator <=(AdToken? a, AdToken? b) => Compare(a, b) <= 0;

    /// <summary>
    /// Settles nulls before Compare is reached: two nulls are equal, and one null equals no token,
    /// not even an amount of 0.
    /// </summary>
    public static bool operator ==(AdToken? a, AdToken? b) =>
        a is null || b is null ? a is null && b is null : Compare(a, b) == 0;

    public static bool operator !=(AdToken? a, AdToken? b) => !(a == b);

    public bool Equals(AdToken? other) => Compare(this, other) == 0;

    public override bool Equals(object? obj) =>
        obj != null && obj.GetType() == typeof(AdToken) && Compare(this, (AdToken)obj) == 0;

    public override int GetHashCode() => base.GetHashCode();
}
