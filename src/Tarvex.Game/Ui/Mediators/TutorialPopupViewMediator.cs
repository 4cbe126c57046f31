/*
 * Moves the tutorial arrow from one step's target to the next. Initialize builds the popup's model
 * and, where a tutorial controller exists, subscribes to its step event; each event starts the
 * UpdateArrow coroutine in a shared container. The coroutine clears the old step at once, waits
 * for the end of the frame, then looks up the new target and puts the arrow on it. The lookup goes
 * through the skills screen's model for heroes and skills and through the controller for other
 * tags.
 */
using System.Collections;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// Points the tutorial arrow at each new step's target: the arrow hides, and at the end of the frame (when the
/// windows the step depends on have laid out) it snaps to the target and the target plays its attention animation.
/// A newer step cancels an update still waiting.
/// </summary>
public sealed class TutorialPopupViewMediator : IViewMediator, INeedInitialize
{
    /// <summary>The skill a skill-slot step points at.</summary>
    public const string EvasionSkillId = "VelkorEvasion";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ITutorialArrowSteps? _tutorialController;
    private readonly CoroutineContainer _updateArrowRoutine;
    private TutorialPopupViewModel? _tutorialViewModel;
    /// <summary>
    /// Kept between steps so that the next update can stop the animation this target was given.
    /// </summary>
    private ITutorialTarget? _previousTutorialTargetObjectView;

    public TutorialPopupViewMediator(IWindowModelsFactory windowModelsFactory, ITutorialArrowSteps? tutorialController, ICoroutineRunner runner)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        // Null is allowed here, unlike the other arguments: the popup can then still be shown, but
        // no step reaches the arrow.
        _tutorialController = tutorialController;
        ArgumentNullException.ThrowIfNull(runner);
        _updateArrowRoutine = new CoroutineContainer(runner);
    }

    /// <summary>The target the arrow points at now, or none.</summary>
    public ITutorialTarget? CurrentTarget => _previousTutorialTargetObjectView;

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<TutorialPopupViewModel>(true);
        // Stored before the event is subscribed, because a step update reads Model and would throw
        // while the field is null.
        _tutorialViewModel = model;
        if (_tutorialController is not null)
        {
            _tutorialController.ArrowStepUpdate += TutorialController_OnStepUpdate;
        }

        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(static _ => { });
    }

    public void Enable() => Model.Show.Execute(null);

    public void Disable()
    {
    }

    private TutorialPopupViewModel Model => _tutorialViewModel ?? throw new InvalidOperationException($"{nameof(TutorialPopupViewMediator)} is not initialised.");

    private void TutorialController_OnStepUpdate(TutorialArrowStep? step) => _updateArrowRoutine.Start(UpdateArrow(step));

    private IEnumerator UpdateArrow(TutorialArrowStep? step)
    {
        var arrow = Model.Arrow;
        // This part runs before the wait, so the old target stops and the arrow disappears even if
        // the new step has no target.
        _previousTutorialTargetObjectView?.StopAnimation();
        arrow.IsVisible.Value = false;
        yield return WaitForEndOfFrame.Instance;
        // A null step and the None tag both mean there is nothing to point at, so the arrow stays
        // hidden.
        if (step is null || step.HighlightObject == TutorialTargetObjectTag.None)
        {
            yield break;
        }

        var target = FindArrowTarget(step);
        _previousTutorialTargetObjectView = target;
        // The target may be absent or destroyed by now; the arrow then stays hidden until a later
        // step finds one.
        if (target is null)
        {
            yield break;
        }

        arrow.IsVisible.Value = true;
        target.PlayAnimation();
        arrow.SnapToObject.Execute(target.Target, step.ArrowPosition);
    }

    /// <summary>
    /// Heroes and skills are searched for in the skills screen's model; any other tag goes to the
    /// controller by its enum name, as text.
    /// </summary>
    private ITutorialTarget? FindArrowTarget(TutorialArrowStep step) => step.HighlightObject switch
    {
        TutorialTargetObjectTag.HeroSlot => FindCharacterSlotView(),
        TutorialTargetObjectTag.SkillSlot => FindEvasionSkillView(),
        _ => TargetOf(_tutorialController?.GetObjectByTag(step.HighlightObject.ToString())),
    };

    // The last hero of the selection list, whichever is selected.
    private ITutorialTarget? FindCharacterSlotView()
    {
        var characters = _windowModelsFactory.Build<SkillsScreenViewModel>(true).CharacterSelectViewModel.Characters;
        // With three heroes this takes index 2; an empty list gives no target instead of an index
        // of -1.
        return characters.Count == 0 ? null : TargetOf(characters[characters.Count - 1].SceneObject.Value);
    }

    private ITutorialTarget? FindEvasionSkillView()
    {
        // Skills are held in rows, so the search goes row by row and stops at the first matching
        // id.
        foreach (var row in _windowModelsFactory.Build<SkillsScreenViewModel>(true).SkillTreeViewModel.Skills)
        {
            foreach (var skill in row)
            {
                if (skill.SkillId.Value == EvasionSkillId)
                {
                    return TargetOf(skill.SceneObject.Value);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// A destroyed scene object is treated like a missing one, so its components are not touched.
    /// </summary>
    private static ITutorialTarget? TargetOf(SceneObject? sceneObject) =>
        sceneObject is null || sceneObject.IsDestroyed ? null : sceneObject.GetComponent<ITutorialTarget>();
}
