using Newtonsoft.Json;

namespace Tarvex.Game.Skills;

/// <summary>
/// An entry of a unit preset, stage or weapon settings: names a skill by model or by combo and carries the numbers
/// that override the model's on that unit's skill. In content the model and the combo are named by their ids.
/// </summary>
public sealed class ActiveSkillContainer
{
    public float cooldown;

    public float cooldownInAttacksSeries;

    public int attackSeriesCount;

    public int breakPriority;

    public int globalAttackPriority;

    public string family = string.Empty;

    [JsonIgnore]
    public ActiveSkillModel? skillModel;

    [JsonIgnore]
    public ComboModel? combo;

    /// <summary>The id of <see cref="skillModel"/> in content, resolved when the entry is read.</summary>
    [JsonProperty("skillModel")]
    public string? skillModelId;

    /// <summary>The id of <see cref="combo"/> in content, resolved when the entry is read.</summary>
    [JsonProperty("combo")]
    public string? comboId;
}
