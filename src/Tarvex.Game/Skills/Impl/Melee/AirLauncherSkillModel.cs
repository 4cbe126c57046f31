using Newtonsoft.Json;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>The hero's launching attack: its hit lifts the nearest suitable enemy in front (the launch comes with the damage).</summary>
public sealed class AirLauncherSkillModel : ActiveSkillModel, IMoveSkillModel
{
    /// <summary>Its first attack is the launching attack.</summary>
    public ComboModel? airLaunchCombo;

    /// <summary>Reach of the bonus ground attack, as collider distance.</summary>
    public float bonusAttackRadius;

    /// <summary>While this skill is available the launcher needs an enemy in reach; written in content as the model's id.</summary>
    [JsonIgnore]
    public ActiveSkillModel? webSwing;

    [JsonProperty("webSwing")]
    public string? webSwingId;

    public DamageObject bonusAttack = new();

    public string bonusEffectUnderFeet = string.Empty;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<AirLauncherSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers()
    {
        yield return (nameof(bonusAttackRadius), bonusAttackRadius);
    }

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers()
    {
        if (airLaunchCombo is { attacks: [var first, ..] })
        {
            yield return ("airLaunchCombo.attacks[0].attackTrigger", first.attackTrigger, AnimatorEventsConfig.CHECK_FOR_HIT);
        }
    }
}
