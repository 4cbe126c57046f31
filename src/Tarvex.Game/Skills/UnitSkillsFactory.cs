using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>
/// Makes a new unit's skill parts by its side: the hero's chooser answers buttons over the usage sequence of his
/// decoder, every other unit gets the enemies' chooser. Active and passive skills come from the enemies' or the
/// player's manager factories; without the decoders the hero gets his preset's skills only.
/// </summary>
public sealed class UnitSkillsFactory : IUnitSkillsFactory
{
    private readonly IConfigProviderService _config;
    private readonly ISkillService? _skillService;
    private readonly IPassiveSkillsManagerFactory _enemyPassives = new EnemyPassiveSkillsManagerFactory();
    private readonly IActiveSkillsManagerFactory _enemyActives = new EnemyActiveSkillsManagerFactory();
    private IPassiveSkillsManagerFactory? _playerPassives;
    private IActiveSkillsManagerFactory? _playerActives;

    /// <summary>Without the metagame's skill service the hero has his preset's passives only.</summary>
    public UnitSkillsFactory(IConfigProviderService config, ISkillService? skillService = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _skillService = skillService;
    }

    public IActiveSkillsManager CreateActiveSkills(AbstractUnit unit, UnitPreset preset, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.unitType == UnitType.Player ? PlayerActives().Create(unit, preset, container) : _enemyActives.Create(unit, preset, container);
    }

    public IPassiveSkillsManager CreatePassiveSkills(AbstractUnit unit, UnitPreset preset)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.unitType == UnitType.Enemy ? _enemyPassives.Create(unit, preset) : PlayerPassives().Create(unit, preset);
    }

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

    private IActiveSkillsManagerFactory PlayerActives() => _playerActives ??=
        _skillService is not null && _config.Get<UnitsSkillsDictionary>() is not null
            ? new PlayerActiveSkillsManagerFactory(_config, _skillService)
            : _enemyActives;

    // Made on the hero's first build: the skill decoders are read by then.
    private IPassiveSkillsManagerFactory PlayerPassives() => _playerPassives ??=
        _skillService is not null && _config.Get<UnitsSkillsDictionary>() is not null
            ? new PlayerPassiveSkillsManagerFactory(_config, _skillService)
            : _enemyPassives;
}
