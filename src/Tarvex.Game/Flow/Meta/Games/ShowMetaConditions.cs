using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>Cases, chests and skills are always shown; every other type (and a value outside the enumeration) never.</summary>
public sealed class ShowMetaConditions : IShowMetaConditions
{
    public ShowMetaConditions(ICharacterService characterService, ISkillConfiguration skillConfiguration, ISkillService skillService)
    {
        // Held for the type-specific conditions, which this mapping leaves out on purpose.
        ArgumentNullException.ThrowIfNull(characterService);
        ArgumentNullException.ThrowIfNull(skillConfiguration);
        ArgumentNullException.ThrowIfNull(skillService);
    }

    public bool CanShow(int level, MetaGameType metaType)
    {
        IShowMetaCondition condition = metaType is MetaGameType.Cases or MetaGameType.Chests or MetaGameType.Skills
            ? new AlwaysTrueMetaCondition()
            : new EmptyMetaCondition();
        return condition.TryShow(level);
    }
}
