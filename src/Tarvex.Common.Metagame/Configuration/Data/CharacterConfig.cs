/*
 * Describes one hero and finds its level entries by number.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>One hero: base damage and levels. A hidden hero is invisible to every lookup.</summary>
public class CharacterConfig
{
    private UnitId id = null!;
    private float baseDamage;
    private List<CharacterLevelConfig> levels = new();
    private bool isHidden;

    public CharacterId Id
    {
        // The id is stored as a UnitId and converted on the way out; the null test returns null
        // for an unset id without running the conversion.
        get => id == null ? null! : (CharacterId)id;
        set => id = value;
    }

    public float BaseDamage
    {
        get => baseDamage;
        set => baseDamage = value;
    }

    public List<CharacterLevelConfig> Levels
    {
        get => levels;
        set => levels = value;
    }

    public bool IsHidden
    {
        get => isHidden;
        set => isHidden = value;
    }

    /// <summary>
    /// Matches the Level value, not the list index. A missing level throws ConfigurationException,
    /// a duplicate one InvalidOperationException.
    /// </summary>
    public CharacterLevelConfig GetLevelConfig(int level) =>
        ConfigLookup.Unique(Levels, entry => entry.Level == level, "CharacterLevelConfig", "with level", level);
}
