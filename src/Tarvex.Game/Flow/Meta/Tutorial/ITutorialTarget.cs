using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>A UI element a tutorial step may point at, with its attention animation.</summary>
public interface ITutorialTarget
{
    /// <summary>The object the arrow points at.</summary>
    SceneObject Target { get; }

    void PlayAnimation();

    void StopAnimation();
}
