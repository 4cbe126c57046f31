using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Testing;

/// <summary>The shipped UI style and icons, read once; each world gets its own look painted from them, with size-only textures.</summary>
public static class ShippedUiLook
{
    private static readonly Lazy<(UiStyle Style, IconSet Icons)> Files = new(() =>
    {
        var content = new ContentSet(ShippedContent.Root);
        return (content.Get(UiStyleContent.Style, UiStyleContent.StyleId), content.Get(UiStyleContent.Icons, UiStyleContent.IconsId));
    });

    public static UiStyle Style => Files.Value.Style;

    public static IconSet Icons => Files.Value.Icons;

    /// <summary>Makes the shipped look the world's and returns it.</summary>
    public static UiLook Use(World world)
    {
        var look = UiLook.Create(Style, Icons, new HeadlessUiTextures(ShippedContent.Root));
        look.UsePhrases(Common.Utility.Localization.LocalizationContent.LoadFolder(Path.Combine(ShippedContent.Root, "localization")));
        look.Use(world);
        return look;
    }
}
