namespace Tarvex.Engine.Ui.Assets;

/// <summary>A font known to the drawer and to the font metrics by id.</summary>
public sealed class UiFont
{
    public UiFont(int fontId, string name)
    {
        FontId = fontId;
        Name = name ?? string.Empty;
    }

    /// <summary>The built-in font (id 0) every label uses until given another.</summary>
    public static UiFont Default { get; } = new(0, "Default");

    public int FontId { get; }

    public string Name { get; }

    public override string ToString() => Name;
}
