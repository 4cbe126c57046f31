namespace Tarvex.Game.Units.Animation;

/// <summary>The indices that exist for one animator trigger, with their durations.</summary>
public sealed class AnimationDurationsPack
{
    public string triggerName = string.Empty;

    public List<AnimationDuration> durations = new();
}
