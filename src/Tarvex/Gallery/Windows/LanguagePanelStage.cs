using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Makes the language panel through the widget factory, one button per fixture language named by its phrase in
/// that language. Standing in for the settings popup's mediator, a selection switches the language and moves the mark.
/// </summary>
public sealed class LanguagePanelStage : ViewStage
{
    public SelectLanguagePanelViewModel? ViewModel { get; private set; }

    public SelectLanguagePanelView? View { get; private set; }

    /// <summary>Languages the buttons asked for, in order.</summary>
    public List<SystemLanguage> Selections { get; } = new();

    protected override IEnumerable<ViewTemplate> Screens => [];

    protected override IEnumerable<ViewTemplate> Components => [new SelectLanguagePanelTemplate(), new SetLanguageButtonTemplate()];

    protected override void Open(DiContainer container, ContentSet content)
    {
        var fixture = content.Get(ViewFixtures.LanguagePanel, ViewFixtures.LanguagePanelId);
        var model = new SelectLanguagePanelViewModel();
        ViewModel = model;
        var view = (SelectLanguagePanelView)container.Resolve<IComponentViewFactory>().Build(model, WindowsParent!.Transform);
        View = view;
        var node = view.SceneObject.GetComponent<RectTransform>()!;
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = Vector2.Zero;
        foreach (var entry in fixture.languages)
        {
            var language = Enum.Parse<SystemLanguage>(entry.language);
            var button = new SetLanguageButtonViewModel();
            button.Language.Value = language;
            var phrase = UiLook.Of(World).Phrases.GetFrase(entry.nameKey);
            button.LanguageLabel.Value = phrase?.GetValueByLang(language) ?? entry.language;
            button.IsSelected.Value = entry.selected;
            button.Select.AddListener(Select);
            model.LanguageButtons.Add(button);
        }

        // The settings popup is the panel's window; alone in the gallery the panel stands for it, the first language first.
        SceneObject.AddComponent<FocusScope>().Main = view.ButtonViews.Count > 0 ? view.ButtonViews[0].selectBtn : null;
    }

    private void Select(SystemLanguage language)
    {
        Selections.Add(language);
        foreach (var button in ViewModel!.LanguageButtons)
        {
            button.IsSelected.Value = button.Language.Value == language;
        }

        LanguageController.Setlanguage(language);
    }
}
