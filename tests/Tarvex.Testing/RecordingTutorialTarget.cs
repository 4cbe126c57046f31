/*
 * Keeps a playing flag and a play count for a test to read back; nothing is animated.
 */
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Meta.Tutorial;

namespace Tarvex.Testing;

/// <summary>A tutorial target that records whether its attention animation plays.</summary>
public sealed class RecordingTutorialTarget : Component, ITutorialTarget
{
    public SceneObject? pointAt;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Grows on replays too, and stopping does not lower it.
    /// </summary>
    public int Plays { get; private set; }

    /// <summary>
    /// Without pointAt, the component's own object is the target.
    /// </summary>
    public SceneObject Target => pointAt ?? SceneObject;

    public void PlayAnimation()
    {
        StopAnimation();
        IsPlaying = true;
        Plays++;
    }

    public void StopAnimation() => IsPlaying = false;
}
