/*
 * Keeps one button view per language model under listParent. Binding adds a button for each model
 * the view model already holds; AddLanguage and RemoveLanguage then change the list one button at
 * a time. Both find a button by its model's reference, so _buttonViews and the scene objects stay
 * in step. The component factory and listParent must be set before the first add, or it throws.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>The language list of the settings popup: one button per language model, each made once.</summary>
public sealed class SelectLanguagePanelView : ComponentViewBase<SelectLanguagePanelViewModel>
{
    public RectTransform? listParent;
    private readonly List<SetLanguageButtonView> _buttonViews = new();

    public IReadOnlyList<SetLanguageButtonView> ButtonViews => _buttonViews;

    public void AddLanguage(SetLanguageButtonViewModel model)
    {
        // Compares references, not languages: the same model added twice gets one button, two
        // models for one language get two.
        if (_buttonViews.Exists(v => ReferenceEquals(v.ViewModel, model)))
        {
            return;
        }

        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(SelectLanguagePanelView)} was not made through the container.");
        var parent = listParent ?? throw new InvalidOperationException($"{nameof(SelectLanguagePanelView)} was not built by its template.");
        _buttonViews.Add((SetLanguageButtonView)factory.Build(model, parent.Transform));
    }

    public void RemoveLanguage(SetLanguageButtonViewModel model)
    {
        var index = _buttonViews.FindIndex(v => ReferenceEquals(v.ViewModel, model));
        if (index < 0)
        {
            return;
        }

        var view = _buttonViews[index];
        // Out of the list before its object is destroyed, so ButtonViews does not offer a
        // destroyed button.
        _buttonViews.RemoveAt(index);
        World.Destroy(view.SceneObject);
    }

    protected override void OnBind()
    {
        foreach (var model in ViewModel.LanguageButtons)
        {
            AddLanguage(model);
        }
    }
}
