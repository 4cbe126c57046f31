/*
 * Reports a missing binding table and each known action that nothing can press, judging by the key
 * and button arrays that InputBindingsContent.Read filled rather than by the raw names.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Input;

/// <summary>The binding table reads and every action the skills answer to has at least one control.</summary>
public sealed class InputBindingsContentCheck : IContentCheck
{
    public string Name => "input bindings";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = InputBindingsContent.Bindings.RelativePathOf(InputBindingsContent.BindingsId);
        // Matches exactly one loaded table; otherwise the checks per action are skipped.
        if (content.All(InputBindingsContent.Bindings) is not [var entry])
        {
            // A table that failed to read already has a problem recorded for this file, so calling
            // it missing would report the same fault twice.
            if (!content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the input bindings are missing");
            }

            return;
        }

        foreach (var action in InputActionNames.All)
        {
            if (!entry.Asset.actions.Any(b => b.action == action && b.Keys.Length + b.Buttons.Length > 0))
            {
                report.Add(entry.File, "actions", $"action \"{action}\" has no key or button");
            }
        }
    }
}
