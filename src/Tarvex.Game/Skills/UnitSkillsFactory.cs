using Tarvex.Common.Utility.Config;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>
/// Makes a new unit's skill parts by its side: the hero's chooser answers buttons over the usage sequence of his
/// decoder, every other unit gets the enemies' chooser. The managers stay stand-ins until their owners land.
/// </summary>
public sealed class UnitSkillsFactory : IUnitSkillsFactory
{
    private readonly IConfigProviderService _config;

    public UnitSkillsFactory(IConfigProviderService config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
    }

    public IActiveSkillsManager CreateActiveSkills(AbstractUnit unit, UnitPreset preset, DiContainer container) => new NullActiveSkillsManager();

    public IPassiveSkillsManager CreatePassiveSkills(AbstractUnit unit, UnitPreset preset) => new NullPassiveSkillsManager();

    public ISkillTaskManager CreateSkillTaskManager(AbstractUnit unit, IActiveSkillsManager activeSkills, UnitPreset preset)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(activeSkills);
        ArgumentNullException.ThrowIfNull(preset);
        var containers = preset.skills?.activeSkills;
        if (unit.unitType != UnitType.Player)
        {
            return new EnemySkillTaskManager(unit, activeSkills, containers);
        }

        var sequence = _config.Get<UnitsSkillsDictionary>()?.GetDecoder(preset).activeSkillsSequence;
        return new SkillTaskManager(unit, activeSkills, containers, sequence, _config);
    }
}
