using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Gallery;

/// <summary>Opens a gallery window on its own canvas over a plain backdrop; the program and the screenshot tests build it the same way.</summary>
public static class GalleryScene
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>The program's own content folder.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static SceneObject Open(World world, GalleryEntry entry, IGalleryTextures textures, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(textures);
        if (world.TryGetFeature<UiLook>() is null)
        {
            UiLook.Load(new ContentSet(contentRoot ?? ContentRoot), textures).Use(world);
        }

        var canvas = Game.Ui.GameCanvas.Create(world, "Gallery");
        var backdrop = UiBuild.Stretch(canvas.RectTransform, "Backdrop");
        UiBuild.Image(backdrop, GalleryPalette.Backdrop).RaycastTarget = false;
        var template = entry.CreateTemplate(new GalleryContext(world, canvas, textures));
        return world.Instantiate(template, null, canvas.Transform);
    }
}
