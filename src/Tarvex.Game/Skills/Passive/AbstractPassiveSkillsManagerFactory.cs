using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills.Passive;

/// <summary>The preset's passive models in order, then, for a unit with health stages, one stages model over them.</summary>
public abstract class AbstractPassiveSkillsManagerFactory : IPassiveSkillsManagerFactory
{
    public virtual IPassiveSkillsManager Create(AbstractUnit unit, UnitPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var manager = new PassiveSkillsManager(unit);
        foreach (var model in preset.skills.passiveSkills)
        {
            manager.Add(model);
        }

        if (preset.stages.Count > 0)
        {
            manager.Add(new UnitStagesModel { key = preset.id, stages = preset.stages });
        }

        return manager;
    }
}
