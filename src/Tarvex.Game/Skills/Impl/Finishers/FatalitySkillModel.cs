using Newtonsoft.Json;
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

    public IEnumerable<(string Path, string Id)> ModelReferences => fatalityIds.Select((id, i) => ($"FatalityList[{i}]", id));

    public void SetModelReferences(IReadOnlyList<ActiveSkillModel> models) => FatalityList = models.ToList();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<FatalitySkill>(unit, container);
}
