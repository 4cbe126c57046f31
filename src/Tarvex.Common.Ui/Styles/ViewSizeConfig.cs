namespace Tarvex.Common.Ui.Styles;

/// <summary>Width and height of one window size.</summary>
public sealed class ViewSizeConfig
{
    public ViewSizeType _viewSize;
    public float _viewHeight;
    public float _viewWidth;

    public ViewSizeType ViewSize => _viewSize;

    public float ViewHeight => _viewHeight;

    public float ViewWidth => _viewWidth;
}
