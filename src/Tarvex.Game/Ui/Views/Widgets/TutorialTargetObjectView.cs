using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Meta.Tutorial;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// Marks a UI element a tutorial step may point at: registers its object with the controller under its tag, plays
/// the attention clip when the arrow comes, and re-runs the step rule on enable and disable when asked to.
/// </summary>
public sealed class TutorialTargetObjectView : Component, ITutorialTarget
{
    public const string AttentionClip = "TutorialObject";

    public TutorialTargetObjectTag tutorialTargetObjectTag;
    public SceneObject? _gameObject;
    public ClipPlayer? _animation;
    public bool _notifyOnEnable;

    private TutorialController? _tutorialController;

    public TutorialTargetObjectTag TargetObjectTag => tutorialTargetObjectTag;

    /// <summary>What the arrow points at: the set object, else this component's own.</summary>
    public SceneObject Target => _gameObject is { IsDestroyed: false } target ? target : SceneObject;

    public void Construct(TutorialController tutorialController)
    {
        _tutorialController = tutorialController ?? throw new ArgumentNullException(nameof(tutorialController));
        _tutorialController.RegisterTutorialObject(TutorialTags.Name(tutorialTargetObjectTag), SceneObject);
    }

    public void PlayAnimation()
    {
        StopAnimation();
        _animation?.Play();
    }

    public void StopAnimation()
    {
        if (_animation is not { IsDestroyed: false } animation)
        {
            return;
        }

        animation.Stop();
        animation.Rewind(AttentionClip);
        animation.Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    // A rebuilt element (a skill slot made again) leaves no dead object behind under its tag.
    protected override void OnDestroy() => _tutorialController?.UnregisterTutorialObject(TutorialTags.Name(tutorialTargetObjectTag), SceneObject);

    private void Changed()
    {
        StopAnimation();
        if (_notifyOnEnable)
        {
            _tutorialController?.Update();
        }
    }
}
