/*
 * Maintains one health bar widget per enemy model, matching the two by object identity. Binding
 * walks the view model's list through AddEnemy, and RemoveEnemy undoes one such step, so the list
 * of bars and the widgets in the scene change together.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The layer of the enemies' floating health bars: one bar widget per enemy model, made under <see cref="parentTransform"/>.</summary>
public sealed class EnemiesHealthPopupView : PopupViewBase<EnemiesHealthPopupViewModel>
{
    public RectTransform? parentTransform;

    private readonly List<EnemyHealthView> _productViews = new();

    public IReadOnlyList<EnemyHealthView> Bars => _productViews;

    public void AddEnemy(EnemyHealthViewModel model)
    {
        // A model that already has a bar is skipped, so adding the same one twice leaves a single
        // widget.
        foreach (var view in _productViews)
        {
            if (ReferenceEquals(view.ViewModel, model))
            {
                return;
            }
        }

        var parent = (parentTransform ?? RectTransform()).Transform;
        // A null factory and a widget of another type both end in this exception, before the list
        // is touched.
        var made = ComponentFactory?.Build(model, parent) as EnemyHealthView
            ?? throw new InvalidOperationException($"{nameof(EnemiesHealthPopupView)} was made without its widget factory.");
        _productViews.Add(made);
    }

    public void RemoveEnemy(EnemyHealthViewModel model)
    {
        for (var i = 0; i < _productViews.Count; i++)
        {
            var view = _productViews[i];
            if (ReferenceEquals(view.ViewModel, model))
            {
                _productViews.RemoveAt(i);
                World.Destroy(view.SceneObject);
                // Returning at once matters: RemoveAt has shifted the later entries down, so going
                // on would skip one.
                return;
            }
        }
    }

    protected override void OnBind()
    {
        foreach (var model in ViewModel.Enemies)
        {
            AddEnemy(model);
        }
    }

    private RectTransform RectTransform() => SceneObject.GetComponent<RectTransform>()!;
}
