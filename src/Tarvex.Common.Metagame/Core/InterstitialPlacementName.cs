/*
 * Names a place where an interstitial ad may appear, with ready-made instances for two placements.
 * Other names can be built from a string, and equality follows the ordinal text, not the instance.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of an interstitial ad placement.</summary>
public sealed class InterstitialPlacementName : EntityId<string?>, IEquatable<InterstitialPlacementName>
{
    public InterstitialPlacementName(string? value) : base(value)
    {
    }

    /// <summary>
    /// A separately built name with the text "Again" equals this one, while "again" does not.
    /// </summary>
    public static readonly InterstitialPlacementName Again = new("Again");

    public static readonly InterstitialPlacementName AfterLevel = new("AfterLevel");

    public static explicit operator InterstitialPlacementName(string? value) => new(value);

    /// <summary>
    /// Lets a placement be passed directly where a string is expected.
    /// </summary>
    public static implicit operator string?(InterstitialPlacementName? id) => id?.Value;

    public static bool operator ==(InterstitialPlacementName? a, InterstitialPlacementName? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(InterstitialPlacementName? a, InterstitialPlacementName? b) => !(a == b);

    public bool Equals(InterstitialPlacementName? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(InterstitialPlacementName) && Equals((InterstitialPlacementName)obj);

    public override int GetHashCode() => base.GetHashCode();
}
