/*
 * Checks that a label with a LocalizedTextMeshController shows the phrase for its key, with its
 * parameter filled in, in the current language. The constructor installs empty preferences and an
 * English device language before LanguageController exists, so each run starts from a known
 * language.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Ui;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LocalizedTextTests()
    {
        PlayerPreferences.Install(_host.World, new MemoryPreferences());
        _host.World.SetFeature(new DeviceLanguage(SystemLanguage.English));
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Only German has a line of its own, so English falls back to defaultStr. The font is set on
    /// that German line alone.
    /// </summary>
    private static LocalizedFrasesDatabase Database()
    {
        var frase = new LocalizedFrase { fraseKey = "level", defaultStr = "Level {0}" };
        frase.AddLanguage(SystemLanguage.German, "Stufe {0}");
        frase.lines[0].font = "Gothic";
        return new LocalizedFrasesDatabase { frases = { frase } };
    }

    [Fact]
    public void A_label_follows_its_key_parameter_and_the_language_even_while_disabled()
    {
        var database = Database();
        var controllerObj = _host.CreateObject("languages");
        controllerObj.AddComponent<LanguageController>().databases = [database];
        var label = _host.World.CreateUi<TextLabel>("label", _host.World.CreateCanvas("canvas").RectTransform);
        label.Text = "untouched";
        var font = label.Font;
        // The label is switched off while the controller is added, so that database and parameter
        // are in place before it wakes.
        label.SceneObject.SetActive(false);
        var controller = label.SceneObject.AddComponent<LocalizedTextMeshController>();
        controller.database = database;
        controller.parameter = "7";
        label.SceneObject.SetActive(true);

        // An unknown key leaves the existing text alone.
        controller.SetKey("missing");
        Assert.Equal("untouched", label.Text);
        controller.SetKey("level");
        Assert.Equal("Level 7", label.Text);
        Assert.Same(font, label.Font);

        // The language changes while the label is inactive, so the new text and font must be
        // picked up when it is enabled again.
        label.SceneObject.SetActive(false);
        LanguageController.Setlanguage(SystemLanguage.German);
        label.SceneObject.SetActive(true);
        Assert.Equal("Stufe 7", label.Text);
        Assert.Equal("Gothic", label.Font.Name);
    }
}
