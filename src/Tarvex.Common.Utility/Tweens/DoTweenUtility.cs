/*
 * Builds a pulsing scale animation from a config object, as a sequence from SequenceFactory that
 * ignores the time scale.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;

namespace Tarvex.Common.Utility.Tweens;

public static class DoTweenUtility
{
    /// <summary>A pulse: scale up, back to the base scale, then rest; repeated <see cref="ScaleAnimationConfig.loop"/> times.</summary>
    public static Sequence StartLoopScaling(Transform transform, ScaleAnimationConfig cfg, Vector3 baseScale)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(cfg);
        var sequence = SequenceFactory.Create(
            transform.SceneObject.World,
            transform.TweenLocalScale(cfg.scale, cfg.duration).SetEase(cfg.ease),
            transform.TweenLocalScale(baseScale, cfg.duration).SetEase(cfg.ease));
        // Appended after both tweens, so one cycle lasts twice the duration plus the delay: 0.5
        // and 1 give 2.
        sequence.AppendInterval(cfg.delay);
        sequence.SetLoops(cfg.loop);
        return sequence;
    }

    public sealed class ScaleAnimationConfig
    {
        public float delay;
        /// <summary>
        /// A target scale like baseScale, not a factor on it: with a base of 2, the default One
        /// shrinks the object.
        /// </summary>
        public Vector3 scale = Vector3.One;
        public float duration;
        public Ease ease = Ease.Linear;
        public int loop = -1;
    }
}
