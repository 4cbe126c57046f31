namespace Tarvex.Engine.Content;

/// <summary>The content has problems; the message lists all of them, one a line.</summary>
public sealed class ContentValidationException : Exception
{
    public ContentValidationException(IReadOnlyList<ContentProblem> problems)
        : base($"The content has {problems.Count} problem(s):{Environment.NewLine}{string.Join(Environment.NewLine, problems)}")
    {
        Problems = problems;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }
}
