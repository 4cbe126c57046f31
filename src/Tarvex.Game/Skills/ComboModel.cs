using System.Numerics;
using Newtonsoft.Json;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills;

/// <summary>A melee combo: one damage per hit; a container naming only a combo gets a melee skill model made from it.</summary>
public sealed class ComboModel
{
    /// <summary>The asset's name (its content id); the generated model's key.</summary>
    [JsonIgnore]
    public string name = string.Empty;

    /// <summary>The usage range of the generated skill.</summary>
    public Vector2 optimalUsageDistance;

    public bool UseSingleAnimation;

    public AnimatorTriggerInfo SingleAnimation = new();

    public List<DamageObject> attacks = new();

    /// <summary>Hits written in content as damage ids, by their index in <see cref="attacks"/>; filled when the combo is resolved.</summary>
    [JsonIgnore]
    public List<(int Index, string Id)> attackIds = new();

    /// <summary>Fills a generated melee model: the "Attack" family, this combo and its usage range.</summary>
    public void InitModel(AttackSkillModel attack)
    {
        ArgumentNullException.ThrowIfNull(attack);
        attack.skillFamily = "Attack";
        attack.combo = this;
        attack.usageRange = optimalUsageDistance;
    }
}
