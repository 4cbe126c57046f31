/*
 * Turns finisher ids from content into models, keeping their order and any duplicates. The first
 * id refused by the nesting check throws, so no partial list is returned.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>Resolves a fatality's list of finisher ids; a finisher that names models itself is refused, so lookups never loop.</summary>
internal static class FinisherReferences
{
    public static List<ActiveSkillModel> Resolve(ContentSet content, ContentKind<SkillModel> kind, List<string> ids, string file, string field)
    {
        var models = new List<ActiveSkillModel>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var path = $"{field}[{i}]";
            // An invalid or unknown id doesn't match here and goes on to ResolveModel, with a path
            // such as fatality[2] to locate it.
            if (ContentId<SkillModel>.IsValid(ids[i]) && content.Find(kind, new ContentId<SkillModel>(ids[i])) is { Asset: ISkillModelReferences } named)
            {
                throw new ContentException(file, path, $"\"{ids[i]}\" is a {named.Asset.GetType().Name}, which names skill models itself; name the finishers it would run");
            }

            models.Add(SkillsContent.ResolveModel<ActiveSkillModel>(content, kind, ids[i], file, path));
        }

        return models;
    }
}
