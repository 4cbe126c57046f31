/*
 * Wraps a skill's save record and answers questions about it with the help of the configuration.
 * The id and level live in the record, while names, pictures, prices and the level limit are
 * looked up by id at each read. LevelUp is the one method here that writes, and it raises the
 * level in the record itself, so watchers of Level see the change.
 */
using R3;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>One skill of a hero over its save record; level 0 means not obtained.</summary>
public class Skill : IHasState<SkillState>, DAGraph<Skill>.INode
{
    private readonly SkillState state;
    private readonly ISkillConfiguration skillConfiguration;

    public Skill(SkillState state, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.state = state;
        this.skillConfiguration = skillConfiguration;
    }

    public virtual SkillState State => state;

    public SkillId Id => state.Id!;

    public ReadOnlyReactiveProperty<int> Level => state.Level;

    public bool IsObtained => state.Level.Value > 0;

    public int MaxLevel => skillConfiguration.GetMaxLevel(Id);

    /// <summary>
    /// A saved level above the limit also counts as the maximum.
    /// </summary>
    public bool HasMaxLevel => state.Level.Value >= MaxLevel;

    /// <summary>
    /// Zero here means there is no next level, not a free one: with a limit of 5, level 4 asks for
    /// the price at 4 and level 5 gives zero.
    /// </summary>
    public IPrice LevelUpPrice => HasMaxLevel ? ResourcePrice.Zero : skillConfiguration.GetLevelUpPrice(Id, state.Level.Value);

    public string LocalizedNameKey => skillConfiguration.GetLocalizedNameKey(Id);

    public SpriteAssetId IconId => skillConfiguration.GetIconId(Id);

    public SpriteAssetId PreviewIconId => skillConfiguration.GetPreviewIconId(Id);

    public VideoClipAssetId VideoClipId => skillConfiguration.GetVideoClipId(Id);

    public IReadOnlyList<SkillComboItemData> ComboSequence => skillConfiguration.GetComboSequence(Id);

    public bool CanLevelUp() => !HasMaxLevel;

    public void LevelUp()
    {
        if (HasMaxLevel)
        {
            throw new InvalidOperationException("The skill can't level up now");
        }

        state.Level.Value += 1;
    }

    /// <summary>
    /// Compares ids only, so levels do not matter, and null is never equal.
    /// </summary>
    public virtual bool Equals(Skill other) => other != null && other.Id == Id;
}
