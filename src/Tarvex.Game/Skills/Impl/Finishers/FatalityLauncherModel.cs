using Newtonsoft.Json;
using Tarvex.Engine.Content;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>A fatality that starts the last of its finishers that is ready.</summary>
public sealed class FatalityLauncherModel : ActiveSkillModel, ISkillModelReferences
{
    /// <summary>The finishers' models, named in content by their ids.</summary>
    [JsonIgnore]
    public List<ActiveSkillModel> fatality = new();

    [JsonProperty("fatality")]
    public List<string> fatalityIds = new();

    [JsonIgnore]
    public IEnumerable<string> NamedModelIds => fatalityIds;

    public void ResolveReferences(ContentSet content, ContentKind<SkillModel> kind, string file) =>
        fatality = FinisherReferences.Resolve(content, kind, fatalityIds, file, "fatality");

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<FatalityLauncher>(unit, container);
}
