using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>Adds the preset's containers in order; a container with only a combo gets a melee model made for it.</summary>
public abstract class AbstractActiveSkillsManagerFactory : IActiveSkillsManagerFactory
{
    public virtual IActiveSkillsManager Create(AbstractUnit unit, UnitPreset preset, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var manager = new ActiveSkillsManager(unit, container);
        foreach (var entry in preset.skills.activeSkills)
        {
            manager.Add(ModelOf(entry), entry);
        }

        return manager;
    }

    /// <summary>The container's model, or a melee model generated from its combo; none when it names neither.</summary>
    public static ActiveSkillModel? ModelOf(ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.skillModel is { } model)
        {
            return model;
        }

        if (container.combo is not { } combo)
        {
            return null;
        }

        var attack = new AttackSkillModel { key = combo.name };
        combo.InitModel(attack);

        // A generated model belongs to this container alone, so it also carries the container's numbers as authored values.
        attack.cooldown = container.cooldown;
        attack.cooldownInAttacksSeries = container.cooldownInAttacksSeries;
        attack.attackSeriesCount = container.attackSeriesCount;
        attack.breakPriority = container.breakPriority;
        attack.globalAttackPriority = container.globalAttackPriority;
        return attack;
    }
}
