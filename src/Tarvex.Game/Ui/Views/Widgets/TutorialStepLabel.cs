/*
 * Mirrors the tutorial controller's current step as text, from Construct until the component is
 * destroyed. Without a controller the label is left untouched and nothing needs releasing.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Flow.Meta.Tutorial;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>Writes what the tutorial points at now, for screens that have no arrow yet.</summary>
public sealed class TutorialStepLabel : Component
{
    public TextLabel? _text;

    private TutorialController? _tutorialController;
    private Action<TutorialConfiguration.TutorialStep?>? _onStep;

    public void Construct(TutorialController? tutorialController = null)
    {
        _tutorialController = tutorialController;
        if (tutorialController is null)
        {
            return;
        }

        // The delegate is kept so OnDestroy removes the same one that was added.
        _onStep = Write;
        tutorialController.StepUpdate += _onStep;
        // The event reports later changes only, so the step already current is written here.
        Write(tutorialController.CurrentStep);
    }

    protected override void OnDestroy()
    {
        if (_tutorialController is not null)
        {
            _tutorialController.StepUpdate -= _onStep;
        }
    }

    private void Write(TutorialConfiguration.TutorialStep? step)
    {
        if (_text is not null)
        {
            _text.Text = step is null ? "Tutorial: nothing to show" : $"Tutorial: {step.HighlightObject}";
        }
    }
}
