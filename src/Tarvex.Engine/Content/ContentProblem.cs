namespace Tarvex.Engine.Content;

/// <summary>One thing wrong with the content: the file (relative to the content root), the JSON path, the field.</summary>
public sealed record ContentProblem(string File, string Path, string Field, string Message)
{
    public static ContentProblem Of(ContentException e) => new(e.File, e.Path, e.Field, e.Reason);

    public override string ToString() => $"{File}: {Path}: {Message}";
}
