/*
 * Shows one language and, on a click, executes the view model's Select with it. The template fills
 * the three widget fields; the setters write straight to those widgets and skip a missing one.
 * LanguageLabel and IsSelected therefore read back what the widgets hold, not a stored copy.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>One language button: the language's own name in a font that has its letters, a mark on the current one, and a click that asks to switch.</summary>
public sealed class SetLanguageButtonView : ComponentViewBase<SetLanguageButtonViewModel>
{
    public TextLabel? languageNameLabel;
    public Button? selectBtn;
    public SceneObject? selectedPanel;

    public SystemLanguage Language { get; set; }

    public string LanguageLabel
    {
        get => languageNameLabel?.Text ?? string.Empty;
        set
        {
            if (languageNameLabel is not null)
            {
                languageNameLabel.Text = value ?? string.Empty;
            }
        }
    }

    public UiFont? LabelFont
    {
        set
        {
            // A null font is ignored, and the label keeps the one it has.
            if (languageNameLabel is not null && value is not null)
            {
                languageNameLabel.Font = value;
            }
        }
    }

    public bool IsSelected
    {
        get => selectedPanel?.ActiveSelf ?? false;
        set => selectedPanel?.SetActive(value);
    }

    protected override void Start()
    {
        if (selectBtn is not null)
        {
            // Language is read inside the lambda, at the click, so a value set after Start is
            // still the one sent.
            WireClick(selectBtn.AsClickable(), () => ViewModel.Select.Execute(Language));
        }
    }
}
