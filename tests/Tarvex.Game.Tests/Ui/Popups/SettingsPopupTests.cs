/*
 * Drives the settings popup and the consent popup from both ends: values written to the models
 * must show in the views, and presses on the views must run the models' commands. Slides are
 * checked by running a counted number of frames with the game paused, using the X helper to find
 * the icon. The consent tests follow a link from the model into the label's markup, and from a
 * click on the label to the rig's launcher. Models here don't react by themselves: a command only
 * does what the test's listener does.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The settings popup and the consent popup from their templates, driven through their view models.</summary>
public sealed class SettingsPopupTests
{
    /// <summary>
    /// A constant because it is also used as inline data, and the same text is then looked for in
    /// the labels and among the launched links.
    /// </summary>
    private const string Privacy = "https://example.com/privacy";

    [Fact]
    public void Buttons_run_their_commands_the_version_and_switch_states_come_from_the_model()
    {
        using var rig = new PopupRig([new SettingsPopupTemplate()]);
        // The callback runs before the popup is shown, so music is on from the start while the
        // sounds switch keeps its default, off. The last two checks rest on this difference.
        var (model, view) = rig.Open<SettingsPopupViewModel, SettingsPopupView>(m => m.MusicToggle.IsEnable.Value = true);
        var ran = new List<string>();
        model.Back.AddListener(() => ran.Add("back"));
        model.RestorePurchases.AddListener(() => ran.Add("restore"));
        model.ShowPrivacyPolicy.AddListener(() => ran.Add("privacy"));
        model.SoundsToggle.Click.AddListener(() => ran.Add("sounds"));
        model.VibroToggle.Click.AddListener(() => ran.Add("vibro"));
        model.Version.Value = "1.4.2 (310)";

        view.backBtn!.Press();
        view.restorePurchasesBtn!.Press();
        view.showPrivacyPolicyBtn!.Press();
        view.soundsToggleView!.submitButton!.Press();
        // Goes in through the switch's pointer trigger, where the line above uses the submit
        // button, so both ways to a toggle's Click are covered.
        view.vibroToggleView!.triggers!.OnPointerDown(new PointerEventData(rig.World.Ui().Events));

        Assert.Equal(["back", "restore", "privacy", "sounds", "vibro"], ran);
        Assert.Equal("1.4.2 (310)", view.versionLabel!.Text);
        // A value bound before the switch woke is drawn at its end at once.
        Assert.Equal(view.musicToggleView!.onState.localPosition.X, X(view.musicToggleView));
        Assert.Equal(view.soundsToggleView.offState.localPosition.X, X(view.soundsToggleView));
    }

    [Fact]
    public void The_language_list_is_made_by_the_widget_factory_for_the_popups_model_and_the_popup_stands_without_it()
    {
        // The second list holds component templates. The panel and its buttons come from there,
        // not from the popup's own template.
        using var rig = new PopupRig([new SettingsPopupTemplate()], [new SelectLanguagePanelTemplate(), new SetLanguageButtonTemplate()]);
        var (model, view) = rig.Open<SettingsPopupViewModel, SettingsPopupView>(m =>
        {
            // Filled before the popup is shown, so the panel finds the language already in the
            // list when it is made.
            var english = new SetLanguageButtonViewModel();
            english.LanguageLabel.Value = "English";
            m.LanguageSelector.LanguageButtons.Add(english);
        });
        var panel = Assert.IsType<SelectLanguagePanelView>(view.languageSelector);
        // The panel must share the popup's own selector model; a separate one would miss later
        // changes to the languages.
        Assert.Same(model.LanguageSelector, panel.ViewModel);
        Assert.Equal(["English"], panel.ButtonViews.Select(static b => b.LanguageLabel));

        // A second rig with no component templates: the popup still opens, and the field stays
        // null.
        using var bare = new PopupRig([new SettingsPopupTemplate()]);
        Assert.Null(bare.Open<SettingsPopupViewModel, SettingsPopupView>().View.languageSelector);
    }

    [Fact]
    public void A_switch_slides_on_real_time_from_the_end_opposite_its_new_value_even_mid_slide()
    {
        using var rig = new PopupRig([new SettingsPopupTemplate()]);
        var (model, view) = rig.Open<SettingsPopupViewModel, SettingsPopupView>();
        var toggle = view.soundsToggleView!;
        // The two ends are read from the view, so the checks below hold whatever the layout's
        // distances are.
        var on = toggle.onState.localPosition.X;
        var off = toggle.offState.localPosition.X;
        // Game time stops here for the rest of the test, so the icon can only move on real time.
        rig.World.TimeScale.Pause(this);

        model.SoundsToggle.IsEnable.Value = true;
        // No frame has run since the change, so the icon stands at the start of its way, the off
        // end, and not yet at the on end.
        Assert.Equal(off, X(toggle));
        rig.Host.RunFrames(15); // a quarter of a second, the game paused
        // Halfway after 15 frames means the whole slide takes about half a second; the range of
        // 0.4 to 0.6 leaves room for a frame more or less.
        Assert.InRange(X(toggle), off + (on - off) * 0.4f, off + (on - off) * 0.6f);

        // Switched back mid-slide: it jumps to the on end and slides back from there.
        model.SoundsToggle.IsEnable.Value = false;
        Assert.Equal(on, X(toggle));
        // Half a second is 30 frames at 60 a second, and one more makes sure the slide has ended,
        // so the position can be compared exactly.
        rig.Host.RunFrames(31);
        Assert.Equal(off, X(toggle));
        Assert.Equal(toggle.offState.color, toggle.toggleIcon!.Color);
    }

    /// <summary>
    /// The icon's place along the track, in the same units as the localPosition of the two end
    /// states it is compared with.
    /// </summary>
    private static float X(SettingsToggleView toggle) => toggle.toggleIcon!.RectTransform.AnchoredPosition.X;

    [Fact]
    public void Focus_starts_on_the_first_switch_enter_switches_it_and_escape_goes_back()
    {
        using var rig = new PopupRig([new SettingsPopupTemplate()]);
        var (model, _) = rig.Open<SettingsPopupViewModel, SettingsPopupView>();
        // The keys are connected after the popup has opened, so it must still get its focus on the
        // next frame, which Focused runs.
        rig.UseKeys();
        var clicks = 0;
        var backs = 0;
        model.SoundsToggle.Click.AddListener(() => clicks++);
        model.Back.AddListener(() => backs++);

        Assert.Equal("SoundsToggle", rig.Focused);
        // Enter acts on the focused control, so the order matters: the focus is checked first,
        // then used, and Escape comes last because it asks to leave.
        rig.Tap(Key.Enter);
        rig.Tap(Key.Escape);
        Assert.Equal((1, 1), (clicks, backs));
    }

    [Fact]
    public void Play_is_usable_and_call_to_action_only_while_the_box_is_ticked()
    {
        using var rig = new PopupRig([new FamilyPolicyPopupTemplate()]);
        var (model, view) = rig.Open<FamilyPolicyViewModel, FamilyPolicyView>();
        var ran = new List<string>();
        model.CheckBoxClick.AddListener(() => ran.Add("box"));
        model.PlayClick.AddListener(() => ran.Add("play"));

        // IsAgreed has not been touched yet, so this is the look the popup opens with.
        Assert.False(view._playButton!.Interactable);
        Assert.Equal(ButtonStyleType.Disable, view._playButtonTemplate!._buttonStyle);
        Assert.False(view._checkmark!.ActiveSelf);
        model.IsAgreed.Value = true;
        Assert.True(view._playButton.Interactable);
        Assert.Equal(ButtonStyleType.CTA, view._playButtonTemplate._buttonStyle);
        Assert.True(view._checkmark.ActiveSelf);

        // The press only reports the click. No listener here changes IsAgreed, so the box stays
        // ticked and Play can still be pressed next.
        view._checkBox!.Press();
        view._playButton.Press();
        Assert.Equal(["box", "play"], ran);
    }

    /// <summary>
    /// The flag says whether the link is put into the text. Web links pass only without markup
    /// characters, and an empty text or another scheme leaves the placeholder in place.
    /// </summary>
    [Theory]
    [InlineData(Privacy, true)]
    [InlineData("", false)]
    [InlineData("https://example.com/p\"><color=red>gotcha", false)] // a quote or a bracket would rewrite the text
    [InlineData("https://example.com/<b>", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Only_a_plain_web_link_fills_the_placeholder_and_the_first_one_given_stays(string link, bool filled)
    {
        using var rig = new PopupRig([new FamilyPolicyPopupTemplate()]);
        var (model, view) = rig.Open<FamilyPolicyViewModel, FamilyPolicyView>();
        model.PrivacyPolicyUrl.Value = link;
        // The second address is good in every row, so a refused privacy link must not keep the
        // terms link from being filled.
        model.TermOfUseUrl.Value = "https://example.com/terms";

        var main = view._mainText!.Text;
        // Exactly one of the two must be there: the link itself, or the placeholder it would have
        // replaced.
        Assert.Equal(filled, main.Contains($"<link={Privacy}>", StringComparison.Ordinal));
        Assert.Equal(!filled, main.Contains($"<link={ConsentLinks.PrivacyPlaceholder}>", StringComparison.Ordinal));
        Assert.Equal(filled, view._additionalText!.Text.Contains(Privacy, StringComparison.Ordinal));
        Assert.DoesNotContain("gotcha", main);
        Assert.Contains("<link=https://example.com/terms>", main);

        // A later link does not replace the first; the texts keep their links through a language switch.
        model.TermOfUseUrl.Value = "https://example.com/other";
        // Changing the language brings in a new translated text, so the links have to be put into
        // it again. The German word below proves that the text did change.
        LanguageController.Setlanguage(SystemLanguage.German);
        Assert.Contains("<link=https://example.com/terms>", view._mainText.Text);
        Assert.Contains("Datenschutzerklärung", view._mainText.Text);
    }

    [Fact]
    public void A_tap_on_the_filled_link_opens_it_through_the_link_opener()
    {
        using var rig = new PopupRig([new FamilyPolicyPopupTemplate()]);
        var (model, view) = rig.Open<FamilyPolicyViewModel, FamilyPolicyView>();
        model.PrivacyPolicyUrl.Value = Privacy;
        // The link's place depends on the laid-out text, so a frame runs between filling it and
        // searching for it.
        rig.Host.RunFrame();
        var label = view._mainText!;
        var rect = label.RectTransform.GetWorldRect();
        Vector2? onLink = null;
        // Where the link falls depends on the font and the wrapping, so the label is searched on a
        // grid of 160 by 30 points. Both loops stop at the first hit; a link thinner than a grid
        // step could be missed.
        for (var y = 0; y < 30 && onLink is null; y++)
        {
            for (var x = 0; x < 160 && onLink is null; x++)
            {
                var p = new Vector2(rect.X + rect.Width * x / 160f, rect.Y + rect.Height * y / 30f);
                if (label.GetLinkIdAt(p) == Privacy)
                {
                    onLink = p;
                }
            }
        }

        // Tells a link that was not found from one that was found but did not open.
        Assert.NotNull(onLink);
        var hyperlink = label.SceneObject.GetComponent<Game.Ui.Views.Widgets.OpenHyperlink>()!;
        // The click carries the point that was found, and the component works out the link from
        // it; the result is read at the launcher, at the far end of the link opener.
        hyperlink.OnPointerClick(new PointerEventData(rig.World.Ui().Events) { Position = onLink.Value });
        Assert.Equal([new Uri(Privacy)], rig.Launcher.Launched);
    }
}
