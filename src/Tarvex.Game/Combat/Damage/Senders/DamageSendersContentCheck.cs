/*
 * Reports a missing sender list or attack-power band file as a content problem. Check runs Require
 * once for each of the two kinds that DamageSendersContent declares.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>The sender lists and the attack-power bands are shipped and read.</summary>
public sealed class DamageSendersContentCheck : IContentCheck
{
    public string Name => "damage senders";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        Require(content, report, DamageSendersContent.Senders, DamageSendersContent.SendersId, "the sender chains are missing");
        Require(content, report, DamageSendersContent.Focus, DamageSendersContent.FocusId, "the attack power bands are missing");
    }

    private static void Require<T>(ContentSet content, ContentReport report, ContentKind<T> kind, ContentId<T> id, string message)
        where T : class
    {
        var file = kind.RelativePathOf(id);
        // Nothing loaded can mean that the file is absent or that it failed to read. A failed read
        // is already among ReadProblems for that file, so it is not reported a second time as
        // missing.
        if (content.All(kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", message);
        }
    }
}
