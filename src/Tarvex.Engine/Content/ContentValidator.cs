namespace Tarvex.Engine.Content;

/// <summary>
/// Runs every registered check over a content set and reports all problems at once. Each subsystem registers its
/// own check, so a new content kind brings its cross-reference rules with it.
/// </summary>
public sealed class ContentValidator
{
    private readonly List<IContentCheck> _checks = new();

    public IReadOnlyList<IContentCheck> Checks => _checks;

    public ContentValidator Register(IContentCheck check)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (_checks.Any(c => c.Name == check.Name))
        {
            throw new ArgumentException($"A content check named \"{check.Name}\" is registered already.", nameof(check));
        }

        _checks.Add(check);
        return this;
    }

    public ContentReport Validate(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var checks = new ContentReport();
        foreach (var check in _checks)
        {
            try
            {
                check.Check(content, checks);
            }
            catch (ContentException e)
            {
                checks.Add(e);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidCastException or KeyNotFoundException
                                          or FormatException or IndexOutOfRangeException or NullReferenceException or Newtonsoft.Json.JsonException)
            {
                // A check that meets a shape it does not expect still ends as one line, and the other checks run.
                checks.Add($"(check \"{check.Name}\")", "(root)", $"could not finish: {e.Message}");
            }
        }

        // Checks that walk the same references meet the same fault; it is listed once.
        var report = new ContentReport();
        foreach (var problem in content.ReadProblems.Concat(checks.Problems).Distinct())
        {
            report.Add(problem);
        }

        return report;
    }
}
