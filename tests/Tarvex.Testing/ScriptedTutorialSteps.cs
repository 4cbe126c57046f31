/*
 * Publish pushes a step to the current subscribers, while Register fills the table that
 * GetObjectByTag reads.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Meta.Tutorial;

namespace Tarvex.Testing;

/// <summary>The tutorial's steps as a test publishes them, and targets it registers by tag.</summary>
public sealed class ScriptedTutorialSteps : ITutorialArrowSteps
{
    private readonly Dictionary<string, SceneObject> _objects = new(StringComparer.Ordinal);

    public event Action<TutorialArrowStep?>? ArrowStepUpdate;

    /// <summary>
    /// The event is null with no subscribers, hence the 0.
    /// </summary>
    public int Listeners => ArrowStepUpdate?.GetInvocationList().Length ?? 0;

    public void Publish(TutorialArrowStep? step) => ArrowStepUpdate?.Invoke(step);

    /// <summary>
    /// Keyed by the tag's text because lookups pass a string; registering a tag again replaces its
    /// object.
    /// </summary>
    public void Register(TutorialTargetObjectTag tag, SceneObject target) => _objects[tag.ToString()] = target;

    public SceneObject? GetObjectByTag(string tutorialTargetObjectTag) => _objects.GetValueOrDefault(tutorialTargetObjectTag);
}
