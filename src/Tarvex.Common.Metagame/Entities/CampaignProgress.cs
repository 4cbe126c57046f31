/*
 * Tracks the campaign position in a CampaignProgressState and works out on demand what the last
 * completed level pays. CompleteLevel moves the position on, records the loot and a new case seed,
 * and clears the marks of taken rewards. The properties for the last level then combine that
 * record with the configuration of level CurrentLevel - 1, so they describe that level until the
 * next completion. The internal Mark methods note what has been taken.
 */
using System.Buffers.Binary;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The player's place in the campaign and the rewards of the last completed level, built per call.</summary>
public class CampaignProgress
{
    /// <summary>
    /// Held by reference: writes here are seen by whoever else holds the same state.
    /// </summary>
    private readonly CampaignProgressState state;
    private readonly CharacterUnlock characterUnlock;
    private readonly IPremiumSubscription premiumSubscription;
    private readonly ICampaignConfiguration campaignConfiguration;
    private readonly IRandomService? randomService;

    /// <param name="randomService">Draws each completed level's case seed, so a seeded run replays its cases; without
    /// one the seed comes from a new random identifier.</param>
    public CampaignProgress(CampaignProgressState state, CharacterUnlock characterUnlock,
        IPremiumSubscription premiumSubscription, ICampaignConfiguration campaignConfiguration,
        IRandomService? randomService = null)
    {
        this.randomService = randomService;
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(characterUnlock, nameof(characterUnlock));
        AssertUtils.NotNull(premiumSubscription, nameof(premiumSubscription));
        AssertUtils.NotNull(campaignConfiguration, nameof(campaignConfiguration));
        this.state = state;
        this.characterUnlock = characterUnlock;
        this.premiumSubscription = premiumSubscription;
        this.campaignConfiguration = campaignConfiguration;
    }

    public int CurrentLevel
    {
        get => state.CurrentLevel;
        set => state.CurrentLevel = value;
    }

    /// <summary>
    /// CurrentLevel is the level still to be completed: at 4, three are done.
    /// </summary>
    public int LevelsCompleted => CurrentLevel - 1;

    public bool IsLastCompletedLevelBoss
    {
        get => state.IsLastCompletedLevelBoss;
        set => state.IsLastCompletedLevelBoss = value;
    }

    public IReadOnlyList<IContent> LastCompletedLevelLoot
    {
        get => state.LastCompletedLevelLoot;
        // Copied, so later changes to the caller's list do not reach the record.
        set => state.LastCompletedLevelLoot = new List<IContent>(value);
    }

    public int CasesMetaGameShownCount
    {
        get => state.CasesMetaGameShownCount;
        set => state.CasesMetaGameShownCount = value;
    }

    public int BossCasesMetaGameShownCount
    {
        get => state.BossCasesMetaGameShownCount;
        set => state.BossCasesMetaGameShownCount = value;
    }

    public bool IsLastChestRewardAccepted => state.IsLastChestRewardAccepted;

    public bool IsLastCashRewardMultiplied => state.IsLastCashRewardMultiplied;

    /// <summary>
    /// A missing list means nothing has been collected, which is the state after CompleteLevel.
    /// </summary>
    public bool IsCaseRewardCollected(int caseIndex) => state.CollectedCaseRewards?.Contains(caseIndex) == true;

    public MetaGameType LastMetaGameType => campaignConfiguration.GetMetaGameType(CurrentLevel - 1);

    /// <summary>
    /// Empty before the first completion, so the configuration is not asked for a level 0.
    /// </summary>
    public IReadOnlyList<ContentItem> LastRegularReward =>
        LevelsCompleted < 1 ? new List<ContentItem>() : GetRegularReward(CurrentLevel - 1, LastCompletedLevelLoot);

    public IContent[] LastCharacterPartsReward => GetCharacterPartsReward(CurrentLevel - 1);

    /// <summary>
    /// Throws before the first completed level, whereas LastChestRewardPrice then answers with a
    /// zero price.
    /// </summary>
    public ChestId LastChestReward
    {
        get
        {
            EnsureCompleted();
            return campaignConfiguration.GetChestReward(CurrentLevel - 1, IsLastCompletedLevelBoss);
        }
    }

    public IPrice LastChestRewardPrice => LevelsCompleted < 1
        ? ResourcePrice.Zero
        : campaignConfiguration.GetChestRewardPrice(CurrentLevel - 1, IsLastCompletedLevelBoss);

    public IReadOnlyList<ContentItem> LastCaseReward
    {
        get
        {
            // Boss and ordinary cases are counted separately, and the count picks the reward
            // within its own series.
            var count = IsLastCompletedLevelBoss ? BossCasesMetaGameShownCount : CasesMetaGameShownCount;
            if (count <= 0)
            {
                return new List<ContentItem>();
            }

            // Starts again from the stored seed at each read, so reading twice does not draw a new
            // reward.
            var random = new DefaultRandomService(state.CaseRewardSeed);
            return campaignConfiguration.GetCaseReward(count, IsLastCompletedLevelBoss, random);
        }
    }

    /// <summary>
    /// What completing the current level with this loot grants: the configured reward, then the loot, then the
    /// hero parts, the loot and parts shown face-down.
    /// </summary>
    public IReadOnlyList<ContentItem> GetRegularReward(int campaignLevel, IEnumerable<IContent> loot)
    {
        AssertUtils.NotNull(loot, nameof(loot));
        // Loot is wrapped, not cloned, so the items refer to the same content objects as the
        // caller's loot.
        return campaignConfiguration.GetRegularReward(campaignLevel)
            .Concat(loot.Select(content => new ContentItem(content, Rarity.Common, true)))
            .Concat(GetCharacterPartsReward(campaignLevel).Select(content => new ContentItem(content, Rarity.Common, true)))
            .ToList();
    }

    /// <summary>
    /// Takes the first resource whose exact type is T and does not add up later ones: 100
    /// configured tokens followed by 20 looted ones give 100. Without a match the result is a new,
    /// empty T.
    /// </summary>
    public T GetLastRegularResourceReward<T>() where T : class, IResource, new() =>
        LastRegularReward
            .Select(item => item.Content)
            .Where(content => content.GetType() == typeof(ResourceContent))
            .Select(content => ((ResourceContent)content).Resource)
            .FirstOrDefault(resource => resource.GetType() == typeof(T)) as T ?? new T();

    public void CompleteLevel(IEnumerable<IContent> loot, bool isBoss)
    {
        AssertUtils.NotNull(loot, nameof(loot));
        // Enumerated before any change, so a lazy sequence that throws leaves the record
        // untouched.
        var lootCopy = loot.ToList();
        // Read before anything changes: a level missing from the configuration fails with the record untouched.
        var metaGameType = campaignConfiguration.GetMetaGameType(CurrentLevel);
        // From here the completed level is CurrentLevel - 1: completing level 3 sets 4, and the
        // last rewards are read for 3.
        CurrentLevel += 1;
        IsLastCompletedLevelBoss = isBoss;
        LastCompletedLevelLoot = lootCopy;
        // Replaced on each completion, whatever the kind of level.
        state.CaseRewardSeed = NewSeed();
        // Cleared together, so that marks from the previous level do not block the new level's
        // rewards.
        state.IsLastChestRewardAccepted = false;
        state.IsLastCashRewardMultiplied = false;
        state.CollectedCaseRewards = null;
        // Levels without a cases game leave both counters as they were.
        if (metaGameType != MetaGameType.Cases)
        {
            return;
        }

        if (isBoss)
        {
            BossCasesMetaGameShownCount += 1;
        }
        else
        {
            CasesMetaGameShownCount += 1;
        }
    }

    internal void MarkChestRewardAccepted() => state.IsLastChestRewardAccepted = true;

    internal void MarkCashRewardMultiplied() => state.IsLastCashRewardMultiplied = true;

    /// <summary>
    /// The list is created at the first mark. A repeated index is stored twice, which the Contains
    /// lookup does not notice.
    /// </summary>
    internal void MarkCaseRewardCollected(int caseIndex) =>
        (state.CollectedCaseRewards ??= new List<int>()).Add(caseIndex);

    /// <summary>The exclusive-or of the four 32-bit words of a new random identifier.</summary>
    internal static int SeedOf(Guid guid)
    {
        var bytes = guid.ToByteArray();
        var seed = 0;
        for (var i = 0; i < 16; i += 4)
        {
            // Reading as little-endian fixes the result across machines. Words 1, 2, 4 and 8
            // combine to 15.
            seed ^= BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i, 4));
        }

        return seed;
    }

    /// <summary>
    /// Only null falls through to the Guid, so a drawn 0 is kept as a seed.
    /// </summary>
    private int NewSeed() => randomService?.Range(int.MinValue, int.MaxValue) ?? SeedOf(Guid.NewGuid());

    private IContent[] GetCharacterPartsReward(int campaignLevel)
    {
        // The multiplier is read at each call, so a changed subscription alters the parts reported
        // for a level already completed. Null means the level gives no parts.
        var parts = characterUnlock.GetCampaignReward(campaignLevel, premiumSubscription.CharacterPartsMultiplier);
        return parts == null ? Array.Empty<IContent>() : new IContent[] { new ResourceContent(parts) };
    }

    private void EnsureCompleted()
    {
        // At CurrentLevel 1 nothing is completed yet, and level 0 has no chest to look up.
        if (LevelsCompleted < 1)
        {
            throw new InvalidOperationException("Complete at least one level");
        }
    }
}
