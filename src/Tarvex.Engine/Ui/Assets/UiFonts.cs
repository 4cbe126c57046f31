namespace Tarvex.Engine.Ui.Assets;

/// <summary>The fonts every drawer provides, by id, so views can ask for bold without knowing which drawer runs them.</summary>
public static class UiFonts
{
    /// <summary>The regular face; labels use it unless given another font.</summary>
    public static UiFont Regular => UiFont.Default;

    public static UiFont Bold { get; } = new(1, "Bold");
}
