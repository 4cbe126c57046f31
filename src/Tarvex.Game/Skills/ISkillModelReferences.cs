using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills;

/// <summary>A skill model that names other skill models by id; they are resolved on the model's lookup, once.</summary>
public interface ISkillModelReferences
{
    /// <summary>Fills the named models from <paramref name="content"/>; a missing or wrongly typed one names <paramref name="file"/> and the field.</summary>
    void ResolveReferences(ContentSet content, ContentKind<SkillModel> kind, string file);

    /// <summary>The ids of the models it names, as written in content: the skills it may start.</summary>
    IEnumerable<string> NamedModelIds { get; }
}
