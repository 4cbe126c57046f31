using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation;

/// <summary>One index of an indexed trigger and how long its clip runs.</summary>
public sealed class AnimationDuration
{
    /// <summary>The value written to the trigger's "Id" parameter.</summary>
    public int index;

    public float duration;

    /// <summary>The clip the duration was taken from; kept for authoring and checks.</summary>
    public AnimationClip? clip;
}
