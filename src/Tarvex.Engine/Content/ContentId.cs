namespace Tarvex.Engine.Content;

/// <summary>
/// The stable id of one asset of kind <typeparamref name="T"/>; it names the asset's file ("hit" is
/// "animation/hit.clip.json"). Saves and stored keys refer to ids, so a shipped id never changes.
/// </summary>
public readonly record struct ContentId<T>
{
    public ContentId(string value)
    {
        if (!IsValid(value))
        {
            throw new ArgumentException($"\"{value}\" is not a content id: use letters, digits, '_' and '-'.", nameof(value));
        }

        Value = value;
    }

    public string Value { get; }

    public static bool IsValid(string? value) =>
        !string.IsNullOrEmpty(value) && value.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public override string ToString() => Value;
}
