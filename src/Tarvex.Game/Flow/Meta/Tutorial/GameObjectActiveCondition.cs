
namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when an object is registered under the tag and its active-in-hierarchy state is <see cref="IsActive"/>; false when none is.</summary>
public sealed class GameObjectActiveCondition : TutorialCondition
{
    public TutorialTargetObjectTag TargetObjectTag;
    public bool IsActive;

    private TutorialController? _tutorialController;

    public void Construct(TutorialController tutorialController) => _tutorialController = tutorialController;

    public override bool Evaluate()
    {
        return _tutorialController!.GetObjectByTag(TutorialTags.Name(TargetObjectTag)) is { } target && target.ActiveInHierarchy == IsActive;
    }
}
