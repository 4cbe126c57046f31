/*
 * Groups the button style, button size and window size rows that ButtonTemplate and ViewTemplate
 * read when they style themselves. Each lookup scans its list in order, and callers treat a null
 * result as "leave that part unchanged".
 */
using System.Numerics;

namespace Tarvex.Common.Ui.Styles;

/// <summary>The one shared style table of buttons and windows, loaded by <see cref="ResourceName"/> from the built-in resources.</summary>
public sealed class UserInterfaceStyleConfig
{
    public const string ResourceName = "UserInterfaceStyleConfig";

    public List<ButtonStyleConfig> _buttonStyles = new();
    public List<ButtonSizeConfig> _buttonSizes = new();
    public List<ViewSizeConfig> _viewSizes = new();
    public Vector2 _buttonShadowOffset = new(-3f, -4f);

    public Vector2 ButtonShadowOffset => _buttonShadowOffset;

    /// <summary>
    /// The first matching row wins, so a later duplicate has no effect; null rows are skipped.
    /// </summary>
    public ButtonStyleConfig? GetButtonStyleConfig(ButtonStyleType buttonStyleType) =>
        _buttonStyles.FirstOrDefault(c => c is not null && c.StyleType == buttonStyleType);

    public ButtonSizeConfig? GetButtonSizeConfig(ButtonSizeType sizeType) =>
        _buttonSizes.FirstOrDefault(c => c is not null && c.ButtonSize == sizeType);

    public ViewSizeConfig? GetViewSizeConfig(ViewSizeType sizeType) =>
        _viewSizes.FirstOrDefault(c => c is not null && c.ViewSize == sizeType);
}
