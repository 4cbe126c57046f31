using Tarvex.Engine.Content;

namespace Tarvex.Game.Combat;

/// <summary>The damage objects later skills name are shipped; reading them reports their own problems.</summary>
public sealed class DamageObjectsContentCheck : IContentCheck
{
    public string Name => "damage objects";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var read = content.All(DamageObjectsContent.Damages);
        foreach (var id in DamageObjectsContent.Shipped)
        {
            var file = DamageObjectsContent.Damages.RelativePathOf(new ContentId<DamageObject>(id));
            if (!read.Any(e => e.Id.Value == id) && !content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the damage object is missing");
            }
        }
    }
}
