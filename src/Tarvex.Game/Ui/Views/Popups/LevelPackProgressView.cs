/*
 * Keeps one indicator view per level model and the row's width in step with them. OnBind adds the
 * models already in the list, while AddIndicator and RemoveIndicator change single cells and refit
 * the row at once. Enabling the strip also schedules a redraw for the end of the frame. The
 * template must have set indicatorsParent before the first indicator is added.
 */
using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The pack strip: one indicator per level model, each made once, the location's name and the next location's picture.</summary>
public sealed class LevelPackProgressView : ComponentViewBase<LevelPackProgressViewModel>
{
    public LocalizedTextMeshController? locationNameText;
    public Image? nextScene;
    public RectTransform? indicatorsParent;
    public List<LevelPackProgressIndicatorView> _indicators = new();

    /// <summary>
    /// The pending redraw, or null when none is waiting.
    /// </summary>
    private Coroutine? _redraw;

    public IReadOnlyList<LevelPackProgressIndicatorView> Indicators => _indicators;

    public string LocationName
    {
        set => locationNameText?.SetKey(value);
    }

    public UiSprite? NextScene
    {
        set
        {
            if (nextScene is not null)
            {
                nextScene.Sprite = value;
            }
        }
    }

    public void AddIndicator(LevelPackProgressIndicatorViewModel model)
    {
        // Models are matched by reference, so adding the same one again is harmless, while two
        // models with equal values still get a cell each.
        if (_indicators.Exists(v => ReferenceEquals(v.ViewModel, model)))
        {
            return;
        }

        // Both checks come before the build, so a failure leaves the list and the row unchanged.
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(LevelPackProgressView)} was not made through the container.");
        var parent = indicatorsParent ?? throw new InvalidOperationException($"{nameof(LevelPackProgressView)} was not built by its template.");
        _indicators.Add((LevelPackProgressIndicatorView)factory.Build(model, parent.Transform));
        FitWidth();
    }

    /// <summary>
    /// Drops the model's cell from the list, destroys its scene object and refits the row; a model
    /// with no cell is ignored.
    /// </summary>
    public void RemoveIndicator(LevelPackProgressIndicatorViewModel model)
    {
        var index = _indicators.FindIndex(v => ReferenceEquals(v.ViewModel, model));
        if (index < 0)
        {
            return;
        }

        var view = _indicators[index];
        _indicators.RemoveAt(index);
        World.Destroy(view.SceneObject);
        FitWidth();
    }

    protected override void OnBind()
    {
        foreach (var model in ViewModel.Indicators)
        {
            AddIndicator(model);
        }
    }

    protected override void OnEnable()
    {
        // Enabling again before the frame ends replaces the waiting redraw, so no more than one is
        // pending.
        if (_redraw is not null)
        {
            StopCoroutine(_redraw);
        }

        _redraw = StartCoroutine(RedrawAtEndOfFrame());
    }

    /// <summary>
    /// Updates the row's width without waiting for a layout pass. The group goes first because the
    /// fitter takes its width from what the group calculates; 0 is the horizontal axis in both
    /// calls.
    /// </summary>
    private void FitWidth()
    {
        if (indicatorsParent?.SceneObject.GetComponent<LayoutGroup>() is { } group)
        {
            group.CalculateLayoutInput(0);
        }

        indicatorsParent?.SceneObject.GetComponent<ContentSizeFitter>()?.SetLayout(0);
    }

    private IEnumerator RedrawAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        // Cleared before the redraw so that a later OnEnable does not try to stop a routine that
        // has already run.
        _redraw = null;
        if (indicatorsParent?.SceneObject.GetComponent<LayoutGroup>() is { } group)
        {
            UIUtils.Redraw(group);
            UIUtils.Redraw(group);
        }
    }
}
