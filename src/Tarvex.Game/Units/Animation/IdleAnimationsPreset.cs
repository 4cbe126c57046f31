namespace Tarvex.Game.Units.Animation;

/// <summary>Idle clips by style; the first entry's clip is the one the controllers are authored with.</summary>
public sealed class IdleAnimationsPreset
{
    public string name = string.Empty;

    public List<IdleAnimations> idles = new();
}
