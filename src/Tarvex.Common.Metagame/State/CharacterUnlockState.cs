namespace Tarvex.Common.Metagame.State;

/// <summary>The hero unlock sequence.</summary>
public class CharacterUnlockState
{
    public CharacterUnlockSequenceState UnlockSequence { get; set; } = new();
}
