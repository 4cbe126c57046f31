/*
 * Reports the handler lists and impact effects when they are absent from the content set. Check
 * passes each kind and id to Require, which derives the file path for the report.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>The handler lists and the impact effects are shipped and read.</summary>
public sealed class DamageHandlersContentCheck : IContentCheck
{
    public string Name => "damage handlers";

    public void Check(ContentSet content, ContentReport report)
    {
        Require(content, report, DamageHandlersContent.Handlers, DamageHandlersContent.HandlersId, "the damage handler lists are missing");
        Require(content, report, DamageHandlersContent.ImpactEffects, DamageHandlersContent.ImpactEffectsId, "the impact effects settings are missing");
    }

    private static void Require<T>(ContentSet content, ContentReport report, ContentKind<T> kind, ContentId<T> id, string message)
        where T : class
    {
        var file = kind.RelativePathOf(id);
        // A file that was present but failed to read also leaves the kind empty; its read problem
        // is already recorded, so it is not reported as missing too.
        if (content.All(kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", message);
        }
    }
}
