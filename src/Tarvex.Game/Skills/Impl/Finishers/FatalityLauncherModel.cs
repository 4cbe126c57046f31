using Newtonsoft.Json;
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

    public IEnumerable<(string Path, string Id)> ModelReferences => fatalityIds.Select((id, i) => ($"fatality[{i}]", id));

    public void SetModelReferences(IReadOnlyList<ActiveSkillModel> models) => fatality = models.ToList();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<FatalityLauncher>(unit, container);
}
