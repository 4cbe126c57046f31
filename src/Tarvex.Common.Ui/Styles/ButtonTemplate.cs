/*
 * Styles a button from the table registered in its world's BuiltInResources. Awake applies the
 * serial of colours, size and shadow once, and ApplyStyle can be called again after a field
 * changes. A missing row skips just its own part, while a missing table stops the whole pass.
 */
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Styles;

/// <summary>Takes a button's colours, height, font size and shadow from the shared style table when it is created.</summary>
public sealed class ButtonTemplate : Component
{
    public const string MissingTableMessage = "Can't find UserInterfaceStyleConfig";

    public ButtonStyleType _buttonStyle;
    public ButtonSizeType _buttonSize;
    public bool _hasShadow;
    public List<Image> _mainColorImages = new();
    public List<Image> _secondColorImages = new();
    public TextLabel? _text;

    /// <summary>
    /// Stores the style first, so later calls without an argument keep using it.
    /// </summary>
    public void ApplyStyle(ButtonStyleType buttonStyle)
    {
        _buttonStyle = buttonStyle;
        ApplyStyle();
    }

    public void ApplyStyle()
    {
        var table = BuiltInResources.Of(World).Load<UserInterfaceStyleConfig>(UserInterfaceStyleConfig.ResourceName);
        // Without a table the button keeps its present look; the error is logged and nothing is
        // thrown.
        if (table is null)
        {
            Log.Error(MissingTableMessage);
            return;
        }

        var style = table.GetButtonStyleConfig(_buttonStyle);
        if (style is not null)
        {
            SetColors(_mainColorImages, style.MainColor);
            SetColors(_secondColorImages, style.SecondColor);
        }

        var size = table.GetButtonSizeConfig(_buttonSize);
        if (size is not null)
        {
            // Axis 1 is the height; the width is left alone.
            SceneObject.RectTransform().SetSizeWithCurrentAnchors(1, size.ButtonHeight);
            if (_text is not null)
            {
                _text.FontSize = size.FontSize;
            }
        }

        // An existing shadow is switched on or off to match the flag, so a restyled button can
        // lose its shadow without the component being removed.
        var shadow = GetComponent<Shadow>();
        if (shadow is not null)
        {
            shadow.Enabled = _hasShadow;
        }

        if (!_hasShadow)
        {
            return;
        }

        // Reached only when a shadow is wanted, so a button without one never gains an unused
        // component.
        shadow ??= SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Black;
        shadow.EffectDistance = table.ButtonShadowOffset;
    }

    protected override void Awake() => ApplyStyle();

    private static void SetColors(List<Image> images, Color color)
    {
        foreach (var image in images)
        {
            if (image is not null)
            {
                image.Color = color;
            }
        }
    }
}
