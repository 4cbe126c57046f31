using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>The melee combo skill's model; generated at run time for a container that names only a combo.</summary>
public sealed class AttackSkillModel : ActiveSkillModel
{
    /// <summary>When set, the skill is available only while its target finder finds a target.</summary>
    public bool disableOutOfRangeAttack;

    /// <summary>When set, the first hit goes on to the next without input.</summary>
    public bool continueFirstAttack;

    /// <summary>Seconds the skill waits after its finishing hit before it completes.</summary>
    public float finalAttackDuration;

    public ComboModel? combo;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) =>
        throw new NotSupportedException($"The melee combo skill of \"{SkillName}\" is not built yet.");

    protected override void Bind(DiContainer container)
    {
        base.Bind(container);
        if (combo is not null)
        {
            container.Bind(typeof(ComboModel)).FromMethod(_ => combo);
        }
    }
}
