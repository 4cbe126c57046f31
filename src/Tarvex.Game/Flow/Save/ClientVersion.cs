/*
 * Turns dotted version text into an array of integers and gives the results a total order, which
 * decides the migration steps an older save needs. TryParse is the only way to a value that has
 * components, and Parse wraps it for callers that want an exception. Equality and the operators
 * all rest on CompareTo, so they can't disagree with the order.
 */
using System.Globalization;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// A dotted version of two to four non-negative whole components (major, minor, build, revision). Versions compare
/// component by component; an absent component counts lower than 0, so "1.8" is older than "1.8.0".
/// </summary>
public readonly struct ClientVersion : IComparable<ClientVersion>, IEquatable<ClientVersion>
{
    private readonly int[] _parts;

    private ClientVersion(int[] parts) => _parts = parts;

    /// <summary>
    /// A default value has no array and reads as an empty list, so it sorts below every parsed
    /// version.
    /// </summary>
    public IReadOnlyList<int> Parts => _parts ?? [];

    public static bool TryParse(string? text, out ClientVersion version)
    {
        version = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var pieces = text.Split('.');
        if (pieces.Length is < 2 or > 4)
        {
            return false;
        }

        var parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Empty pieces, signs and blanks fail here, as does a number above 2147483647. Leading
            // zeros pass, so "1.08" equals "1.8".
            if (pieces[i].Length == 0 || !pieces[i].All(char.IsAsciiDigit)
                || !int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
            {
                return false;
            }
        }

        version = new ClientVersion(parts);
        return true;
    }

    public static ClientVersion Parse(string text) =>
        TryParse(text, out var version) ? version : throw new FormatException($"\"{text}\" is not a version of two to four whole numbers.");

    public int CompareTo(ClientVersion other)
    {
        for (var i = 0; i < 4; i++)
        {
            // With -1 for an absent component, "1.8" against "1.8.0" meets -1 and 0 at index 2 and
            // sorts lower.
            var a = i < Parts.Count ? Parts[i] : -1;
            var b = i < other.Parts.Count ? other.Parts[i] : -1;
            if (a != b)
            {
                return a.CompareTo(b);
            }
        }

        return 0;
    }

    public bool Equals(ClientVersion other) => CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is ClientVersion other && Equals(other);

    /// <summary>
    /// Equal versions have the same count and components, so they hash alike; "1.8.0" and "1.8.1"
    /// collide and Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Parts.Count, Parts.Count > 0 ? Parts[0] : 0, Parts.Count > 1 ? Parts[1] : 0);

    public static bool operator <(ClientVersion a, ClientVersion b) => a.CompareTo(b) < 0;

    public static bool operator >(ClientVersion a, ClientVersion b) => a.CompareTo(b) > 0;

    public static bool operator <=(ClientVersion a, ClientVersion b) => a.CompareTo(b) <= 0;

    public static bool operator >=(ClientVersion a, ClientVersion b) => a.CompareTo(b) >= 0;

    public static bool operator ==(ClientVersion a, ClientVersion b) => a.Equals(b);

    public static bool operator !=(ClientVersion a, ClientVersion b) => !a.Equals(b);

    public override string ToString() => string.Join('.', Parts);
}
