namespace Tarvex.Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>UI units are pixels times <see cref="CanvasScaler.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the screen, blending width and height by the match value.</summary>
    ScaleWithScreenSize,
}
