/*
 * Models an amount of cash that can be changed in place. Arithmetic and comparison come from
 * Resource, and this class narrows them to cash, so other resource types are not accepted.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>The soft currency.</summary>
public sealed class Cash : Resource, IEquatable<Cash>
{
    public Cash() : base(0)
    {
    }

    public Cash(int amount) : base(amount)
    {
    }

    public void Add(Cash other) => SetAmount(Resource.Add(this, other).Amount);

    /// <summary>
    /// Replaces this object's own amount with the computed difference, so everyone holding this
    /// reference sees the change.
    /// </summary>
    public void Subtract(Cash other) => SetAmount(Resource.Subtract(this, other).Amount);

    public override bool IsMatch(IResource? other) => other is Cash;

    /// <summary>
    /// Gives a separate object with the same amount, so a later Add or Subtract on one does not
    /// alter the other.
    /// </summary>
    public override Resource Clone() => new Cash(Amount);

    public static bool operator >(Cash? a, Cash? b) => Compare(a, b) > 0;

    public static bool operator <(Cash? a, Cash? b) => Compare(a, b) < 0;

    public static bool operator >=(Cash? a, Cash? b) => Compare(a, b) >= 0;

    public static bool operator <=(Cash? a, Cash? b) => Compare(a, b) <= 0;

    public static bool operator ==(Cash? a, Cash? b) =>
        a is null || b is null ? a is null && b is null : Compare(a, b) == 0;

    public static bool operator !=(Cash? a, Cash? b) => !(a == b);

    public bool Equals(Cash? other) => Compare(this, other) == 0;

    public override bool Equals(object? obj) =>
        obj != null && obj.GetType() == typeof(Cash) && Compare(this, (Cash)obj) == 0;

    public override int GetHashCode() => base.GetHashCode();
}
