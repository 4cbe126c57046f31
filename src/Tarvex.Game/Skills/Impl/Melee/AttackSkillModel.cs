using Newtonsoft.Json;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>The melee combo skill's model; generated at run time for a container that names only a combo.</summary>
public class AttackSkillModel : ActiveSkillModel
{
    /// <summary>When set, the skill is available only while its target finder finds a target.</summary>
    public bool disableOutOfRangeAttack;

    /// <summary>When set, the first hit goes on to the next without input.</summary>
    public bool continueFirstAttack;

    /// <summary>Seconds the skill waits after its finishing hit before it completes.</summary>
    public float finalAttackDuration;

    /// <summary>Written inline in content, or as the id of a combo file (<see cref="comboId"/>).</summary>
    public ComboModel? combo;

    /// <summary>The id of <see cref="combo"/> when content names it, resolved when the model is looked up.</summary>
    [JsonIgnore]
    public string? comboId;

    /// <summary>The hero plays his combo on presses; every other unit plays it through.</summary>
    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.unitType == UnitType.Player
            ? Create<ActiveAttackSkill>(unit, container)
            : Create<BotActiveAttackSkill>(unit, container);
    }

    protected override void Bind(DiContainer container)
    {
        base.Bind(container);
        if (combo is not null)
        {
            container.Bind(typeof(ComboModel)).FromMethod(_ => combo);
        }
    }
}
