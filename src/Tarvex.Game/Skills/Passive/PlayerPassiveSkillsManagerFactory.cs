/*
 * Builds a unit's passive skills manager in two steps. The base factory makes it from the preset,
 * then Create looks up the preset's decoder and adds the passive models of each obtained skill to
 * that same manager. The decoder dictionary is fetched once, in the constructor, which throws if
 * none is configured, so Create needs no check for it.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills.Passive;

/// <summary>The hero gets the preset's passives, then those of the skills the player has obtained, decoded by id and level.</summary>
public sealed class PlayerPassiveSkillsManagerFactory : AbstractPassiveSkillsManagerFactory
{
    private readonly UnitsSkillsDictionary _unitsSkillsDictionary;
    private readonly ISkillService _skillService;

    public PlayerPassiveSkillsManagerFactory(IConfigProviderService configProviderService, ISkillService skillService)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        ArgumentNullException.ThrowIfNull(skillService);
        _unitsSkillsDictionary = configProviderService.Get<UnitsSkillsDictionary>()
            ?? throw new InvalidOperationException("The skill decoders (SkillDecoders) are not configured");
        _skillService = skillService;
    }

    public override IPassiveSkillsManager Create(AbstractUnit unit, UnitPreset preset)
    {
        var manager = base.Create(unit, preset);
        // Without a decoder the manager is returned just as the base made it.
        if (_unitsSkillsDictionary.GetDecoder(preset).decoder is { } decoder)
        {
            foreach (var skill in _skillService.GetObtainedSkills(new CharacterId(preset.id)))
            {
                // The level is read at this moment; nothing here updates the manager when it
                // changes later.
                foreach (var model in decoder.GetPassiveSkills(skill.Id, skill.Level.CurrentValue))
                {
                    manager.Add(model);
                }
            }
        }

        return manager;
    }
}
