namespace Tarvex.Common.Metagame.State;

/// <summary>A saved copy of the configured unlock sequence.</summary>
public class CharacterUnlockSequenceState
{
    public string? Id { get; set; }

    public List<CharacterUnlockSequenceItemState> Sequence { get; set; } = new();
}
