/*
 * Keeps one button view per hero model, in the order they were added. Binding creates buttons for
 * models already in the list; AddCharacter and RemoveCharacter then change the scene and _views
 * together.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The hero list: one button per hero model, made through the widget factory, with the locked placeholder always last.</summary>
public sealed class CharacterSelectView : ScreenViewBase<CharacterSelectViewModel>
{
    public RectTransform? parent;
    public SceneObject? lockedCharacterSlotButton;
    private readonly List<CharacterSelectButtonView> _views = new();

    public IReadOnlyList<CharacterSelectButtonView> Views => _views;

    /// <summary>
    /// Needs both the component factory and the template's parent, and throws without either. It
    /// does not look for duplicates; OnBind does that before calling.
    /// </summary>
    public void AddCharacter(CharacterSelectButtonViewModel model)
    {
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(CharacterSelectView)} was not made through the container.");
        var container = parent ?? throw new InvalidOperationException($"{nameof(CharacterSelectView)} was not built by its template.");
        _views.Add((CharacterSelectButtonView)factory.Build(model, container.Transform));
        lockedCharacterSlotButton?.Transform.SetAsLastSibling();
    }

    public void RemoveCharacter(CharacterSelectButtonViewModel model)
    {
        // Matched by reference, so an equal but different model finds nothing and the call does
        // nothing.
        var index = _views.FindIndex(v => ReferenceEquals(v.ViewModel, model));
        if (index < 0)
        {
            return;
        }

        var view = _views[index];
        _views.RemoveAt(index);
        World.Destroy(view.SceneObject);
    }

    protected override void OnEnable() => lockedCharacterSlotButton?.SetActive(true);

    protected override void OnBind()
    {
        foreach (var model in ViewModel.Characters)
        {
            // Binding again must not make a second button for the same model.
            if (!_views.Exists(v => ReferenceEquals(v.ViewModel, model)))
            {
                AddCharacter(model);
            }
        }
    }
}
