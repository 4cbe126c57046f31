using Newtonsoft.Json;
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>The models of one level of a metagame skill.</summary>
public sealed class SkillsStorage
{
    [JsonIgnore]
    public List<ActiveSkillModel> activeSkills = new();

    [JsonIgnore]
    public List<PassiveSkillModel> passiveSkills = new();

    public List<ActiveSkillModel> ActiveSkills => activeSkills;

    public List<PassiveSkillModel> PassiveSkills => passiveSkills;
}
