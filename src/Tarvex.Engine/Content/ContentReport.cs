namespace Tarvex.Engine.Content;

/// <summary>Every problem a validation run found, in the order found; a run never stops at the first.</summary>
public sealed class ContentReport
{
    private readonly List<ContentProblem> _problems = new();

    public IReadOnlyList<ContentProblem> Problems => _problems;

    public bool IsClean => _problems.Count == 0;

    public void Add(string file, string path, string message)
    {
        path = string.IsNullOrEmpty(path) ? "(root)" : path;
        _problems.Add(new ContentProblem(file, path, ContentPath.FieldOf(path), message));
    }

    public void Add(ContentException e) => _problems.Add(ContentProblem.Of(e));

    public void Add(ContentProblem problem) => _problems.Add(problem);

    /// <summary>Throws one <see cref="ContentValidationException"/> that lists every problem.</summary>
    public void ThrowIfProblems()
    {
        if (!IsClean)
        {
            throw new ContentValidationException(_problems);
        }
    }

    public override string ToString() => IsClean ? "Content is clean." : string.Join(Environment.NewLine, _problems);
}
