/*
 * Exercises the shared UI helpers, from button actions and panel fades to setting switches and the
 * text adapter, in a headless world with no window. xUnit creates a new instance for each test
 * case, so the constructor gives each its own host, in-memory preferences and root canvas, and
 * Dispose tears the host down. The tests build widgets, step time through the host where something
 * animates, and then read the widgets' state back.
 */
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Common.Utility.Switches;
using Tarvex.Common.Utility.Widgets;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Ui;

public sealed class WidgetsTests : IDisposable
{
    /// <summary>
    /// Each frame advances 0.05 s, so a run of 0.15 s covers about three frames. Checks made in the
    /// middle of an animation therefore use ranges, not exact values.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);
    private readonly RectTransform _canvas;

    public WidgetsTests()
    {
        PlayerPreferences.Install(_host.World, new MemoryPreferences());
        _canvas = _host.World.CreateCanvas("canvas").RectTransform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_registered_action_replaces_the_previous_one_and_runs_once_per_click()
    {
        var record = new ButtonAndAction { btn = _host.World.CreateUi<Button>("b", _canvas) };
        var log = new List<string>();
        // The log proves three things at once: the second registration displaced the first, one
        // press ran it once, and the press after UnregisterAction added nothing.
        record.RegisterAction(() => log.Add("first"));
        record.RegisterAction(() => log.Add("second"));
        record.btn.Press();
        record.UnregisterAction();
        record.btn.Press();
        Assert.Equal(["second"], log);
    }

    [Fact]
    public void A_panel_fades_in_over_its_duration_and_ignores_requests_meanwhile()
    {
        var button = _host.World.CreateUi<Button>("b", _canvas);
        var record = new ButtonAndAction { btn = button, panel = button.SceneObject.AddComponent<CanvasGroup>() };
        // The panel starts hidden and not interactable, so Show has a full fade from 0 to 1 to
        // make.
        record.panel.Interactable = false;
        record.panel.Alpha = 0f;

        record.Show(0.3f);
        _host.RunSeconds(0.15f);
        Assert.InRange(record.panel.Alpha, 0.05f, 0.9f);
        // Even a zero-duration Hide must be dropped while the fade runs. If it were obeyed, the
        // panel would not end at alpha 1 and interactable.
        record.Hide(0f);
        Assert.True(record.IsFading);
        // 0.15 s and 0.3 s add up to more than the 0.3 s fade, so it must have ended by now.
        _host.RunSeconds(0.3f);
        Assert.Equal((1f, true, false), (record.panel.Alpha, record.panel.Interactable, record.IsFading));

        // With no fade running and a duration of 0, the change applies inside the call; no frame
        // runs before the check.
        record.SetVisibility(false, 0f);
        Assert.Equal((0f, false), (record.panel.Alpha, record.panel.Interactable));

        // A record with no panel has nothing to fade, so IsShow switches the button's own object
        // on and off.
        var bare = new ButtonAndAction { btn = button };
        bare.IsShow = false;
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{0}/{1}", "3/5")]
    [InlineData("", "3")]
    public void Updatable_text_formats_its_pattern_or_shows_the_first_argument(string pattern, string expected)
    {
        var label = _host.World.CreateUi<TextLabel>("t", _canvas);
        new UpdatableText { text = label, pattern = pattern }.Update(3, 5);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_quick_press_and_release_returns_from_the_scale_reached()
    {
        var settings = _host.Add<UiSettings>("settings");
        // The delta is added to the resting scale: (1, 1, 1) + (1, 1, 0) gives the MaxScale of (2,
        // 2, 1) checked below.
        settings.scaleDlt = new Vector3(1f, 1f, 0f);
        settings.touchAnimationDuration = 1f;
        settings.touchUpAnimationDuration = 0.2f;
        var button = _host.World.CreateUi<Button>("b", settings.SceneObject.RectTransform());
        button.SceneObject.AddComponent<Image>();
        settings.AddScaleEffectOnButtons();
        // The repeated call is deliberate: a button that already has the effect must not get a
        // second AnimatedImage.
        settings.AddScaleEffectOnButtons();
        var effect = Assert.Single(button.SceneObject.GetComponents<AnimatedImage>());
        Assert.Equal(new Vector3(2f, 2f, 1f), effect.MaxScale);

        effect.Press();
        // A quarter of the 1 s press animation would reach 1.25 if it were linear; the range
        // leaves room for frame steps and easing.
        _host.RunSeconds(0.25f);
        var reached = button.RectTransform.LocalScale.X;
        Assert.InRange(reached, 1.1f, 1.5f);
        effect.Release();
        _host.RunFrame();
        // One frame after the release the scale may not exceed the value reached. A release that
        // started from MaxScale would jump towards 2 here.
        Assert.InRange(button.RectTransform.LocalScale.X, 1f, reached);
        _host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, button.RectTransform.LocalScale);
    }

    [Fact]
    public void A_joint_below_the_centre_pins_to_the_middle_of_the_top_edge()
    {
        // The screen's centre is (500, 500), so the anchor at (500, 200) lies straight below it.
        // Its top edge faces the centre at 200 + 40 / 2 = 220, which is where the connected rect
        // must land, unrotated.
        var screen = _host.World.Ui().Screen;
        screen.SetSize(1000, 1000);
        var anchor = _host.World.CreateUiNode("anchor", _canvas);
        anchor.SizeDelta = new Vector2(100f, 40f);
        anchor.Position = new Vector3(500f, 200f, 0f);
        var connected = _host.World.CreateUiNode("connected", _canvas);
        var joint = _host.Add<RectTransformJoint>("joint");
        (joint.anchor, joint.connectedRect, joint.lookFromCenter, joint.rotateConnected) = (anchor, connected, true, true);
        joint.Init();

        Assert.Equal(0f, joint.Angle);
        Assert.Equal(500f, connected.Position.X, 3);
        Assert.Equal(220f, connected.Position.Y, 3);
    }

    [Theory]
    [InlineData(typeof(SoundButtonController), AudioSettingKeys.Sounds)]
    [InlineData(typeof(VibroButtonController), Vibrate.VibroKey)]
    public void A_switch_with_no_images_still_flips_its_setting_and_shows_its_state(Type kind, string key)
    {
        _host.Add<SoundsManager>("sounds");
        var obj = _host.World.CreateUi<Button>("switch", _canvas).SceneObject;
        var image = _host.World.CreateUi<Image>("icon", _canvas);
        var on = new UiSprite(null, new UiRect(0, 0, 1, 1), "on");
        var off = new UiSprite(null, new UiRect(0, 0, 1, 1), "off");
        var control = (SettingSwitchButton)obj.AddComponent(kind);
        Assert.True(control.State);

        // The first press comes while on, off and jointSprites are still unset, so flipping the
        // setting must not depend on them.
        obj.GetComponent<Button>()!.Press();
        // A new BoolStorageData on the same key reads the setting back. Both of its other
        // arguments are true, so false can only come from what the press stored.
        Assert.False(new BoolStorageData(key, true, true).Value);
        (control.on, control.off, control.jointSprites) = (on, off, [image]);
        control.Click();
        Assert.True(new BoolStorageData(key, true, true).Value);
        Assert.Same(on, image.Sprite);
    }

    [Fact]
    public void The_text_adapter_picks_known_fonts_and_keeps_glyphs_for_unknown_names()
    {
        var label = _host.World.CreateUi<TextLabel>("t", _canvas);
        UiFontLibrary.Of(_host.World).Register(new UiFont(7, "Sans-Cyrillic"));
        label.AsTextLabel().Font = "Sans-Cyrillic";
        Assert.Equal(7, label.Font.FontId);
        // An unknown name changes only the name: the label keeps font id 7, and with it the glyphs
        // of the last known font.
        label.AsTextLabel().Font = "Other";
        Assert.Equal((7, "Other"), (label.Font.FontId, label.Font.Name));
    }
}
