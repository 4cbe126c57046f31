namespace Tarvex.Common.Ui.Styles;

/// <summary>Height and font size of one button size.</summary>
public sealed class ButtonSizeConfig
{
    public ButtonSizeType _buttonSize;
    public float _buttonHeight;
    public float _fontSize;

    public ButtonSizeType ButtonSize => _buttonSize;

    public float ButtonHeight => _buttonHeight;

    public float FontSize => _fontSize;
}
