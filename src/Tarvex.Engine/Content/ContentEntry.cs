namespace Tarvex.Engine.Content;

/// <summary>One asset that was read, with its id and its file (relative to the content root).</summary>
public sealed record ContentEntry<T>(ContentId<T> Id, string File, T Asset);
