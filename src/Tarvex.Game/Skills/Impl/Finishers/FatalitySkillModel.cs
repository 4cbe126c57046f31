using Newtonsoft.Json;
using Tarvex.Engine.Content;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>A fatality that walks its finishers in a shuffled order, one per use.</summary>
public sealed class FatalitySkillModel : ActiveSkillModel, ISkillModelReferences
{
    /// <summary>The finishers' models, named in content by their ids.</summary>
    [JsonIgnore]
    public List<ActiveSkillModel> FatalityList = new();

    [JsonProperty("fatalityList")]
    public List<string> fatalityIds = new();

    [JsonIgnore]
    public IEnumerable<string> NamedModelIds => fatalityIds;

    public void ResolveReferences(ContentSet content, ContentKind<SkillModel> kind, string file) =>
        FatalityList = FinisherReferences.Resolve(content, kind, fatalityIds, file, "fatalityList");

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<FatalitySkill>(unit, container);
}
