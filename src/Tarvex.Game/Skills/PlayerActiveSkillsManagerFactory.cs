/*
 * Extends the active skills manager that the base factory builds from the preset and container.
 * Create asks the skill service for what the character with the preset's id has obtained, and the
 * preset's decoder turns each skill into active models for the manager. Both collaborators are
 * fixed at construction, where a missing decoder dictionary throws.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>The hero gets the skills of the preset, then those the player has obtained, decoded by id and level.</summary>
public sealed class PlayerActiveSkillsManagerFactory : AbstractActiveSkillsManagerFactory
{
    private readonly UnitsSkillsDictionary _unitsSkillsDictionary;
    private readonly ISkillService _skillService;

    public PlayerActiveSkillsManagerFactory(IConfigProviderService configProviderService, ISkillService skillService)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        ArgumentNullException.ThrowIfNull(skillService);
        _unitsSkillsDictionary = configProviderService.Get<UnitsSkillsDictionary>()
            ?? throw new InvalidOperationException("The skill decoders (SkillDecoders) are not configured");
        _skillService = skillService;
    }

    public override IActiveSkillsManager Create(AbstractUnit unit, UnitPreset preset, DiContainer container)
    {
        var manager = base.Create(unit, preset, container);
        // The obtained skills are only asked for when there is a decoder to translate them.
        if (_unitsSkillsDictionary.GetDecoder(preset).decoder is { } decoder)
        {
            foreach (var skill in _skillService.GetObtainedSkills(new CharacterId(preset.id)))
            {
                // One skill may decode to several models: two models at its current level mean two
                // Add calls.
                foreach (var model in decoder.GetActiveSkills(skill.Id, skill.Level.CurrentValue))
                {
                    manager.Add(model);
                }
            }
        }

        return manager;
    }
}
