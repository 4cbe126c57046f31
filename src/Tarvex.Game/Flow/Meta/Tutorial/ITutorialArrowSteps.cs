using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>The tutorial's current step as the arrow follows it, and the targets registered by tag.</summary>
public interface ITutorialArrowSteps
{
    /// <summary>Raised when the current step changes; none when no step is current.</summary>
    event Action<TutorialArrowStep?>? ArrowStepUpdate;

    /// <summary>The object registered under the tag's name, or none.</summary>
    SceneObject? GetObjectByTag(string tutorialTargetObjectTag);
}
