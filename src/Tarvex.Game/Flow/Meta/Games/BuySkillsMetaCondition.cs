/*
 * Decides whether the selected hero still has a configured skill to gain, by comparing the
 * configuration's skill list with what the skill service says is obtained. The level plays no part
 * in the answer.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>True while the selected hero lacks a skill the configuration lists for it.</summary>
public sealed class BuySkillsMetaCondition : IShowMetaCondition
{
    private readonly ICharacterService _characterService;
    private readonly ISkillConfiguration _skillConfiguration;
    private readonly ISkillService _skillService;

    public BuySkillsMetaCondition(ICharacterService characterService, ISkillConfiguration skillConfiguration, ISkillService skillService)
    {
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _skillConfiguration = skillConfiguration ?? throw new ArgumentNullException(nameof(skillConfiguration));
        _skillService = skillService ?? throw new ArgumentNullException(nameof(skillService));
    }

    public bool TryShow(int level)
    {
        // With no hero selected there is no skill list to compare, so the answer is false.
        if (_characterService.GetSelected()?.Id is not { } character)
        {
            return false;
        }

        foreach (var skill in _skillConfiguration.GetAllSkills(character))
        {
            // The first missing skill settles it; the rest are not asked about.
            if (!_skillService.IsObtained(character, skill))
            {
                return true;
            }
        }

        // Reached when all listed skills are obtained, and also when the list is empty.
        return false;
    }
}
