/*
 * Shows one combo step from a plain view model that raises no change events, so content is
 * produced in OnBind. Binding clears the earlier icons, writes the phrase, subscribes to language
 * changes and then copies the icon pattern Count times. After that only the phrase is refreshed,
 * when the language changes.
 */
using R3;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One step of a skill's input combo: the tap or hold phrase and the step's icon repeated Count times.</summary>
public sealed class SkillComboView : ComponentViewBase<SkillComboViewModel>
{
    public TextLabel? _label;
    public LocalizedFrase? _tapFrase;
    public LocalizedFrase? _holdFrase;
    public Image? _icon;
    public RectTransform? _parent;
    /// <summary>
    /// Holds the copies made by this view, never the pattern, so a rebind can destroy its contents
    /// freely.
    /// </summary>
    private readonly List<SceneObject> _icons = new();
    private Action? _languageChanged;

    public IReadOnlyList<SceneObject> Icons => _icons;

    protected override void OnBind()
    {
        foreach (var made in _icons)
        {
            World.Destroy(made);
        }

        _icons.Clear();
        ShowPhrase();
        // One delegate is kept for the view's life, and the local captured below ensures that
        // exactly this one is removed again. The event is static, so a handler left on it would
        // keep the view referenced.
        _languageChanged ??= ShowPhrase;
        var languageChanged = _languageChanged;
        LanguageController.setLanguageEvent += languageChanged;
        Disposables.Add(Disposable.Create(() => LanguageController.setLanguageEvent -= languageChanged));
        // Checked after the phrase is set, so a row without an icon pattern still shows its text.
        if (_icon is null || _parent is null)
        {
            return;
        }

        // A Count of 0 or less makes no icons; 3 makes copies numbered 1 to 3.
        for (var i = 0; i < ViewModel.Count; i++)
        {
            _icons.Add(CopyIcon(_icon, _parent, i));
        }
    }

    /// <summary>A copy of the icon template's node and image, active and showing the step's icon.</summary>
    private SceneObject CopyIcon(Image template, RectTransform parent, int index)
    {
        var source = template.RectTransform;
        var node = World.CreateUiNode($"{template.Name} {index + 1}", parent);
        node.AnchorMin = source.AnchorMin;
        node.AnchorMax = source.AnchorMax;
        node.Pivot = source.Pivot;
        node.SizeDelta = source.SizeDelta;
        var image = node.SceneObject.AddComponent<Image>();
        image.Color = template.Color;
        image.PreserveAspect = template.PreserveAspect;
        image.RaycastTarget = false;
        image.Sprite = ViewModel.Icon;
        // Only the preferred sizes are carried over, and only if the pattern has a layout element;
        // other layout settings keep their defaults.
        if (source.SceneObject.GetComponent<LayoutElement>() is { } element)
        {
            var copy = node.SceneObject.AddComponent<LayoutElement>();
            copy.PreferredWidth = element.PreferredWidth;
            copy.PreferredHeight = element.PreferredHeight;
        }

        node.SceneObject.SetActive(true);
        return node.SceneObject;
    }

    private void ShowPhrase()
    {
        // Also runs as the language handler, so it reads the phrase's Value anew each time. A
        // missing phrase gives an empty label.
        if (_label is not null && ViewModel is not null)
        {
            _label.Text = (ViewModel.IsTap ? _tapFrase : _holdFrase)?.Value ?? string.Empty;
        }
    }
}
