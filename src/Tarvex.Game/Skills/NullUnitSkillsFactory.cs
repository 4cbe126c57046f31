using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>The program's stand-in until skills exist: units get empty managers and a chooser that starts nothing.</summary>
public sealed class NullUnitSkillsFactory : IUnitSkillsFactory
{
    public IActiveSkillsManager CreateActiveSkills(AbstractUnit unit, UnitPreset preset, DiContainer container) => new NullActiveSkillsManager();

    public IPassiveSkillsManager CreatePassiveSkills(AbstractUnit unit, UnitPreset preset) => new NullPassiveSkillsManager();

    public ISkillTaskManager CreateSkillTaskManager(AbstractUnit unit, IActiveSkillsManager activeSkills, UnitPreset preset) => new NullSkillTaskManager();
}
