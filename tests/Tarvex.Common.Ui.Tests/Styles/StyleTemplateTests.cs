/*
 * Runs the style templates in a headless world and checks what they write into the engine's
 * components. The button and window tests register the table from Table() as a built-in resource,
 * and the templates look up their entries in it by the enum values set on their fields. MakeButton
 * fills those fields while the object is inactive, because activation is what applies the style.
 * The ellipse, rotator and click adapter tests need no table: they drive frames or presses and
 * read the results back.
 */
using System.Numerics;
using Tarvex.Common.Ui.Effects;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using ViewTemplate = Tarvex.Common.Ui.Styles.ViewTemplate;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Common.Ui.Tests.Styles;

public sealed class StyleTemplateTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0f);

    /// <summary>
    /// Each list holds a single entry, so another enum value, such as the CTA style, is a lookup
    /// that finds nothing. The tests for a missing entry rely on that, and adding a CTA entry here
    /// would break them.
    /// </summary>
    private static UserInterfaceStyleConfig Table() => new()
    {
        _buttonStyles = { new ButtonStyleConfig { _buttonStyleType = ButtonStyleType.Claim, _mainColor = Gold, _secondColor = Color.Red } },
        _buttonSizes = { new ButtonSizeConfig { _buttonSize = ButtonSizeType.Large, _buttonHeight = 120f, _fontSize = 40f } },
        _viewSizes = { new ViewSizeConfig { _viewSize = ViewSizeType.Medium, _viewWidth = 800f, _viewHeight = 600f } },
    };

    /// <summary>
    /// The extra callback runs after the fields are set and before activation, so whatever it
    /// assigns is in place when the template first applies its style.
    /// </summary>
    private static ButtonTemplate MakeButton(HeadlessHost host, ButtonStyleType style, bool shadow, Action<RectTransform, ButtonTemplate>? extra = null)
    {
        var canvas = host.World.CreateCanvas("canvas");
        var node = host.World.CreateUiNode("button", canvas.RectTransform);
        node.SizeDelta = new Vector2(300f, 80f);
        // Switched off until the end: a template added to an active object would start up before
        // its style, size and shadow fields were set.
        node.SceneObject.SetActive(false);
        var image = node.SceneObject.AddComponent<Image>();
        var template = node.SceneObject.AddComponent<ButtonTemplate>();
        template._buttonStyle = style;
        template._buttonSize = ButtonSizeType.Large;
        template._hasShadow = shadow;
        template._mainColorImages.Add(image);
        extra?.Invoke(node, template);
        node.SceneObject.SetActive(true);
        return template;
    }

    [Fact]
    public void A_button_takes_colours_size_font_and_a_default_black_shadow()
    {
        using var host = new HeadlessHost();
        BuiltInResources.Of(host.World).Register(UserInterfaceStyleConfig.ResourceName, Table());
        // The label must be assigned through the callback; set after MakeButton returns, it would
        // miss the styling done on activation and its font size would not become 40.
        var button = MakeButton(host, ButtonStyleType.Claim, shadow: true, (node, t) => t._text = host.World.CreateUi<TextLabel>("text", node));

        Assert.Equal(Gold, button.GetComponent<Image>()!.Color);
        // The width of 300 is the node's own from MakeButton; just the height of 80 gives way to
        // the 120 of the Large entry.
        Assert.Equal(new Vector2(300f, 120f), button.GetComponent<RectTransform>()!.Rect.Size);
        Assert.Equal(40f, button._text!.FontSize);
        // MakeButton adds no Shadow, so the one found here was added by the template because the
        // flag was set. Its colour and offset are not in the table either.
        var shadow = button.GetComponent<Shadow>()!;
        Assert.Equal((Color.Black, new Vector2(-3f, -4f)), (shadow.EffectColor, shadow.EffectDistance));

        // Switching style at run time; without an entry the colours stay, the shadow follows the flag.
        button._hasShadow = false;
        button.ApplyStyle(ButtonStyleType.CTA);
        Assert.Equal(Gold, button.GetComponent<Image>()!.Color);
        // This is the component found earlier, so clearing the flag shows up as a disabled shadow
        // on the same object.
        Assert.False(shadow.Enabled);
    }

    [Fact]
    public void A_style_without_its_entry_still_sizes_and_no_shadow_is_added_unasked()
    {
        using var host = new HeadlessHost();
        BuiltInResources.Of(host.World).Register(UserInterfaceStyleConfig.ResourceName, Table());
        var button = MakeButton(host, ButtonStyleType.CTA, shadow: false);

        // White is the colour the image had before styling. Style and size are looked up
        // separately, so the missing CTA entry does not stop the Large height from being applied.
        Assert.Equal(Color.White, button.GetComponent<Image>()!.Color);
        Assert.Equal(120f, button.GetComponent<RectTransform>()!.Rect.Height);
        Assert.Null(button.GetComponent<Shadow>());
    }

    [Fact]
    public void Without_the_table_the_button_logs_and_the_window_keeps_its_size()
    {
        using var host = new HeadlessHost();
        MakeButton(host, ButtonStyleType.Claim, shadow: true);
        // No ApplyStyle call is made here: activation alone triggers the lookup. Assert.Single
        // also fails if the message is logged twice.
        Assert.Equal(ButtonTemplate.MissingTableMessage, Assert.Single(host.Errors).Message);

        var window = host.World.CreateUiNode("window", host.World.CreateCanvas("c2").RectTransform);
        window.SizeDelta = new Vector2(10f, 20f);
        var template = window.SceneObject.AddComponent<ViewTemplate>();
        template._viewRectTransform = window;
        template._viewSize = ViewSizeType.Medium;
        // This object was active when the template was added, before its fields were set, so the
        // settings have to be applied by an explicit call.
        template.ApplyViewSettings();
        Assert.Equal(new Vector2(10f, 20f), window.Rect.Size);

        // The table arrives after one lookup has already failed. The next call must find it, so a
        // miss may not be remembered by the template.
        BuiltInResources.Of(host.World).Register(UserInterfaceStyleConfig.ResourceName, Table());
        template.ApplyViewSettings();
        Assert.Equal(new Vector2(800f, 600f), window.Rect.Size);
    }

    [Fact]
    public void Only_the_first_background_of_a_kind_is_shown_and_the_close_button_follows_its_flag()
    {
        using var host = new HeadlessHost();
        var objects = Enumerable.Range(0, 3).Select(i => host.CreateObject("bg" + i)).ToArray();
        var settings = new ViewBackgroundSettings();
        // Entries 1 and 2 share the Colored kind. With Colored selected, the first match in list
        // order is entry 1, which gives false, true, false.
        settings._backgrounds.Add(new ViewBackgroundSettings.ViewBackground { _backgroundType = BackgroundType.Black, _backgroundGameObject = objects[0] });
        settings._backgrounds.Add(new ViewBackgroundSettings.ViewBackground { _backgroundType = BackgroundType.Colored, _backgroundGameObject = objects[1] });
        settings._backgrounds.Add(new ViewBackgroundSettings.ViewBackground { _backgroundType = BackgroundType.Colored, _backgroundGameObject = objects[2] });
        var close = host.CreateObject("close");
        var template = host.Add<ViewTemplate>("window");
        template._viewBackgroundSettings = settings;
        template._backgroundType = BackgroundType.Colored;
        template._closeButton = close;
        template.ApplyViewSettings();

        Assert.Equal([false, true, false], objects.Select(o => o.ActiveSelf));
        // The test leaves the close button's flag at its default, and with that default the button
        // is hidden.
        Assert.False(close.ActiveSelf);
    }

    [Fact]
    public void Ellipse_radii_add_up_to_half_the_width_and_stand_still_while_paused()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var shared = new UiMaterial("ellipse");
        var node = host.World.CreateUiNode("mask", host.World.CreateCanvas("canvas").RectTransform);
        node.SizeDelta = new Vector2(200f, 50f);
        var image = node.SceneObject.AddComponent<Image>();
        image.Material = shared;
        var ellipse = node.SceneObject.AddComponent<EllipsePropertySetter>();
        var spinner = host.Add<Rotator>("spinner");
        // Three frames of 0.1 s make 0.3 s. The 27 degrees expected of the spinner below therefore
        // mean 90 degrees per second with its default settings.
        host.RunFrames(3);

        var m = ellipse.runtimeMaterial!;
        // The setter writes to a material of its own. Writing to the shared one would change other
        // images that use it, hence the check that it has not gained the radius property.
        Assert.NotSame(shared, m);
        Assert.False(shared.HasFloat("_XRadius"));
        // Half of the 200 width is 100. How it is split between the two radii changes with time,
        // so the sum is checked and not the single values.
        Assert.Equal(100f, m.GetFloat("_XRadius") + m.GetFloat("_YRadius"), 3);
        Assert.Equal(27f, spinner.Transform.LocalEulerAngles.Y, 2);

        host.World.TimeScale.Pause(this);
        // Read after the pause and before the next frames, so any movement during the pause would
        // show as a difference.
        var radius = m.GetFloat("_XRadius");
        host.RunFrames(3);
        Assert.Equal(radius, m.GetFloat("_XRadius"));
        Assert.Equal(27f, spinner.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_canvas_button_is_clickable_through_one_adapter()
    {
        using var host = new HeadlessHost();
        var button = host.World.CreateUi<Button>("button", host.World.CreateCanvas("canvas").RectTransform);
        var clicks = 0;
        Action handler = () => clicks++;
        // Handing out one adapter per button is what lets the removal below work: a fresh adapter
        // would not know the handler added through an earlier one.
        Assert.Same(button.AsClickable(), button.AsClickable());

        button.AsClickable().Clicked += handler;
        button.Press();
        button.AsClickable().Clicked -= handler;
        button.Press();

        Assert.Equal(1, clicks);
        // Once its handler is gone, the adapter must not stay behind as a listener on the button's
        // own event.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
