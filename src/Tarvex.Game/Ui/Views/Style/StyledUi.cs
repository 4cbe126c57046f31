using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>Builders for windows made in code in the shared look: rounded panels, styled buttons, icons and labels.</summary>
public static class StyledUi
{
    /// <summary>How far the button's body sits above the bottom of its rim.</summary>
    public const float RimDepth = 5f;

    /// <summary>A nine-sliced rounded panel tinted by a palette colour.</summary>
    public static Image Panel(RectTransform node, string color = "panel")
    {
        var look = UiLook.Of(node.World);
        var image = UiBuild.Image(node, look.Color(color));
        image.Sprite = look.Sprite(UiSprites.Panel);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A button on <paramref name="node"/>: a rim in the kind's second colour, a shaded body in its main colour, a
    /// bold label; the template applies the kind and size (its height) and the body takes the state tints.
    /// </summary>
    public static StyledButton Button(RectTransform node, ButtonStyleType kind, ButtonSizeType size, string text, bool shadow = false)
    {
        var look = UiLook.Of(node.World);
        var rim = Sliced(UiBuild.Stretch(node, "Rim"), look.Sprite(UiSprites.Button));
        var bodyNode = UiBuild.Stretch(node, "Body");
        bodyNode.OffsetMin = new System.Numerics.Vector2(0f, RimDepth);
        var body = Sliced(bodyNode, look.Sprite(UiSprites.Button));
        rim.RaycastTarget = false;
        var label = UiBuild.Label(UiBuild.Stretch(bodyNode, "Label", 6f), text, look.FontSizes.button, look.Color("ink"), HorizontalTextAlignment.Center);
        label.Font = UiFonts.Bold;
        label.WordWrap = false;
        var button = node.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => ClickSound.Play(button));
        button.TargetGraphic = body;
        button.Colors = look.States;
        var template = node.SceneObject.AddComponent<ButtonTemplate>();
        template._buttonSize = size;
        template._hasShadow = shadow;
        template._mainColorImages = [body];
        template._secondColorImages = [rim];
        template._text = label;
        template.ApplyStyle(kind);

        // Texts of every language keep inside the button: they shrink down to the style's smallest size.
        label.BestFit = true;
        label.MinFontSize = look.FontSizes.min;
        label.MaxFontSize = label.FontSize;
        return new StyledButton(button, label, template, body, rim);
    }

    /// <summary>An icon by sprite id, kept at its own aspect.</summary>
    public static Image Icon(RectTransform node, string spriteId, string color = "#FFFFFF")
    {
        var look = UiLook.Of(node.World);
        var image = UiBuild.Image(node, look.Color(color));
        image.Sprite = look.Sprite(spriteId);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label in a palette colour at one of the style's sizes.</summary>
    public static TextLabel Label(RectTransform node, string text, float size, string color = "ink",
        HorizontalTextAlignment horizontal = HorizontalTextAlignment.Left, VerticalTextAlignment vertical = VerticalTextAlignment.Middle)
    {
        var look = UiLook.Of(node.World);
        return UiBuild.Label(node, text, size, look.Color(color), horizontal, vertical);
    }

    /// <summary>A label showing a phrase of the current language, again after every language switch; it shrinks to fit down to the style's smallest size.</summary>
    public static TextLabel LocalizedLabel(RectTransform node, string key, float size, string color = "ink",
        HorizontalTextAlignment horizontal = HorizontalTextAlignment.Left, VerticalTextAlignment vertical = VerticalTextAlignment.Middle)
    {
        var look = UiLook.Of(node.World);
        var label = UiBuild.Label(node, string.Empty, size, look.Color(color), horizontal, vertical);
        label.BestFit = true;
        label.MinFontSize = look.FontSizes.min;
        label.MaxFontSize = size;
        Localize(label, key);
        return label;
    }

    /// <summary>Gives a label a phrase key of the look's phrases.</summary>
    public static LocalizedTextMeshController Localize(TextLabel label, string key)
    {
        var look = UiLook.Of(label.World);
        var localized = label.SceneObject.GetComponent<LocalizedTextMeshController>() ?? label.SceneObject.AddComponent<LocalizedTextMeshController>();
        localized.txt = label;
        localized.Use(look.Phrases, key);
        return localized;
    }

    private static Image Sliced(RectTransform node, UiSprite sprite)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }
}
