using Tarvex.Engine.Content;

namespace Tarvex;

/// <summary>One line for a failure at start: the content error anywhere in its causes, else the outer message with the innermost cause.</summary>
public static class StartFailure
{
    public static string Describe(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        var innermost = failure;
        for (Exception? cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is ContentException or ContentValidationException)
            {
                return OneLine(cause.Message);
            }

            innermost = cause;
        }

        return OneLine(ReferenceEquals(innermost, failure) ? failure.Message : $"{failure.Message} ({innermost.Message})");
    }

    private static string OneLine(string text) => string.Join(" / ", text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
