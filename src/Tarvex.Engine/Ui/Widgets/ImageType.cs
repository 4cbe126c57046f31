namespace Tarvex.Engine.Ui.Widgets;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Shows part of the sprite by fill amount.</summary>
    Filled,
}
