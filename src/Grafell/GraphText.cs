/*
 * Turns port directions, connection types and type constraints into the words used for them and
 * back. Each table is indexed by the enum's numeric value: Of reads the word at that index, and
 * TryParse casts a word's index back to the enum.
 */
namespace Grafell;

/// <summary>The words graph files use for port settings.</summary>
internal static class GraphText
{
    private static readonly string[] Directions = ["input", "output"];
    private static readonly string[] ConnectionTypes = ["multiple", "override"];
    /// <summary>
    /// Order must follow the enum's numbers: index 3, "inheritedInverse", is InheritedInverse = 3.
    /// </summary>
    private static readonly string[] TypeConstraints = ["none", "inherited", "strict", "inheritedInverse", "inheritedAny"];

    public static string Of(NodePort.IO value) => Directions[(int)value];

    public static string Of(Node.ConnectionType value) => ConnectionTypes[(int)value];

    public static string Of(Node.TypeConstraint value) => TypeConstraints[(int)value];

    public static bool TryParse(string text, out NodePort.IO value) => TryParse(Directions, text, out value);

    public static bool TryParse(string text, out Node.ConnectionType value) => TryParse(ConnectionTypes, text, out value);

    public static bool TryParse(string text, out Node.TypeConstraint value) => TryParse(TypeConstraints, text, out value);

    public static string Choices<T>()
        where T : struct, Enum => string.Join(", ", Words(typeof(T)).Select(static w => $"\"{w}\""));

    private static string[] Words(Type type) =>
        type == typeof(NodePort.IO) ? Directions : type == typeof(Node.ConnectionType) ? ConnectionTypes : TypeConstraints;

    private static bool TryParse<T>(string[] words, string text, out T value)
        where T : struct, Enum
    {
        var index = Array.IndexOf(words, text);
        // The match is exact and case-sensitive. An unknown word also yields the zero value, such
        // as Multiple, so callers must look at the returned bool.
        value = index < 0 ? default : (T)Enum.ToObject(typeof(T), index);
        return index >= 0;
    }
}
