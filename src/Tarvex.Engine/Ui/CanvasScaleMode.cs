namespace Tarvex.Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>UI units are pixels times <see cref="CanvasScaler.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the screen, blending width and height by the match value.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// The reference resolution fits inside the screen (the smaller of the two ratios): all of it stays visible from 4:3
    /// to 21:9, and the canvas grows past the reference on the screen's longer side.
    /// </summary>
    FitInside,
}
