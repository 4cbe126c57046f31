using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation;

/// <summary>The idle clip of one idle style.</summary>
public sealed class IdleAnimations
{
    public int index;

    public AnimationClip? clip;
}
