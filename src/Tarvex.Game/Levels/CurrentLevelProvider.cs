using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Levels;

/// <summary>
/// Generates the level of the campaign's current number on first read and keeps it until reset; also the metagame's
/// source for the level's loot and boss flag, so completing a level reads the one just played.
/// </summary>
public class CurrentLevelProvider : ICurrentLevelProvider, ICampaignLevelInfoProvider
{
    private readonly ILevelsGenerator _levelsGenerator;
    private readonly LevelsGeneratorConfig _levelsGeneratorConfig;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private Level? _generatedLevel;

    public CurrentLevelProvider(ILevelsGenerator levelsGenerator, LevelsGeneratorConfig levelsGeneratorConfig, ICampaignProgressProvider campaignProgressProvider)
    {
        _levelsGenerator = levelsGenerator ?? throw new ArgumentNullException(nameof(levelsGenerator));
        _levelsGeneratorConfig = levelsGeneratorConfig ?? throw new ArgumentNullException(nameof(levelsGeneratorConfig));
        _campaignProgressProvider = campaignProgressProvider ?? throw new ArgumentNullException(nameof(campaignProgressProvider));
    }

    public virtual Level Level => _generatedLevel ??= GenerateLevel();

    public virtual void Reset() => _generatedLevel = null;

    public virtual bool IsBoss => Level.BossLevel;

    /// <summary>A copy of every loot resource of the level's scheme, hero tokens left out.</summary>
    public virtual IReadOnlyList<IResource> GetLoot()
    {
        var loot = new List<IResource>();
        if (Level.Scheme is not { } scheme)
        {
            return loot;
        }

        foreach (var resource in scheme.unitLootSet)
        {
            if (resource.GetType() != typeof(HeroToken))
            {
                loot.Add(resource.Clone());
            }
        }

        return loot;
    }

    private Level GenerateLevel()
    {
        if (_levelsGeneratorConfig.Levels.EnableDebug)
        {
            _levelsGenerator.ResetStoredLevel();
        }

        return _levelsGenerator.Generate(_campaignProgressProvider.Get().CurrentLevel);
    }
}
