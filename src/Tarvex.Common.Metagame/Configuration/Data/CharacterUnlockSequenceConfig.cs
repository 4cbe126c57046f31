/*
 * Holds the unlock steps in order, which CharacterUnlockConfiguration copies into save state.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The order in which heroes are unlocked.</summary>
public class CharacterUnlockSequenceConfig
{
    private string id = null!;
    /// <summary>
    /// Null until assigned, which that reader treats as an empty list.
    /// </summary>
    private List<CharacterUnlockSequenceItemConfig> sequence = null!;

    public string Id
    {
        get => id;
        set => id = value;
    }

    public List<CharacterUnlockSequenceItemConfig> Sequence
    {
        get => sequence;
        set => sequence = value;
    }
}
