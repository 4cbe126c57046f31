using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>Makes a new unit's skill managers and chooser; the hero's or an enemy's variant by the unit's side.</summary>
public interface IUnitSkillsFactory
{
    IActiveSkillsManager CreateActiveSkills(AbstractUnit unit, UnitPreset preset, DiContainer container);

    IPassiveSkillsManager CreatePassiveSkills(AbstractUnit unit, UnitPreset preset);

    /// <summary>The chooser over the unit's active skills and its preset's base skills.</summary>
    ISkillTaskManager CreateSkillTaskManager(AbstractUnit unit, IActiveSkillsManager activeSkills, UnitPreset preset);
}
