/*
 * Checks the language panel against its model: each listed language gets one button that goes when
 * its model is removed, and a tap runs that model's Select command. The Button helper builds the
 * models, which the tests add to the list before or after the rig binds the panel, and the results
 * are read from ButtonViews.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Tests.Ui;

public sealed class LanguagePanelViewTests : IDisposable
{
    private readonly ViewRig _rig = new([], [new SelectLanguagePanelTemplate(), new SetLanguageButtonTemplate()]);
    private readonly SelectLanguagePanelViewModel _model = new();

    public void Dispose() => _rig.Dispose();

    private static SetLanguageButtonViewModel Button(SystemLanguage language, string label, bool selected = false)
    {
        var model = new SetLanguageButtonViewModel();
        model.Language.Value = language;
        model.LanguageLabel.Value = label;
        model.IsSelected.Value = selected;
        return model;
    }

    [Fact]
    public void Buttons_already_listed_at_bind_and_added_later_are_made_once_each_and_go_with_their_model()
    {
        var english = Button(SystemLanguage.English, "English", selected: true);
        _model.LanguageButtons.Add(english);
        var panel = _rig.Widget<SelectLanguagePanelView, SelectLanguagePanelViewModel>(_model);
        var russian = Button(SystemLanguage.Russian, "Русский");

        _model.LanguageButtons.Add(russian);
        // Adding the model to the list already made its button, so this direct call must not make
        // a second one.
        panel.AddLanguage(russian);

        Assert.Equal(["English", "Русский"], panel.ButtonViews.Select(static b => b.LanguageLabel));
        Assert.Equal([true, false], panel.ButtonViews.Select(static b => b.IsSelected));

        // Kept in a local because ButtonViews no longer holds the view once its model is removed.
        var first = panel.ButtonViews[0];
        _model.LanguageButtons.Remove(english);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal("Русский", Assert.Single(panel.ButtonViews).LanguageLabel);
    }

    [Fact]
    public void Tapping_any_button_asks_for_its_language_the_current_one_too()
    {
        var english = Button(SystemLanguage.English, "English", selected: true);
        var german = Button(SystemLanguage.German, "Deutsch");
        var asked = new List<SystemLanguage>();
        english.Select.AddListener(asked.Add);
        german.Select.AddListener(asked.Add);
        _model.LanguageButtons.Add(english);
        _model.LanguageButtons.Add(german);
        var panel = _rig.Widget<SelectLanguagePanelView, SelectLanguagePanelViewModel>(_model);

        // English is the selected language and its tap still runs Select; the view does not filter
        // out the current one.
        panel.ButtonViews[0].selectBtn!.Press();
        panel.ButtonViews[1].selectBtn!.Press();
        // A tap only asks for a language. The mark follows the model's IsSelected, which the test
        // sets itself.
        german.IsSelected.Value = true;

        Assert.Equal([SystemLanguage.English, SystemLanguage.German], asked);
        Assert.True(panel.ButtonViews[1].selectedPanel!.ActiveSelf);
    }
}
