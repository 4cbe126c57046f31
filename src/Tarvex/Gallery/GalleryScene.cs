using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Gallery;

/// <summary>Opens a gallery window on its own canvas over a plain backdrop; the program and the screenshot tests build it the same way.</summary>
public static class GalleryScene
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static SceneObject Open(World world, GalleryEntry entry, IGalleryTextures textures)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(textures);
        var canvas = world.CreateCanvas("Gallery", ReferenceWidth, ReferenceHeight);
        var backdrop = UiBuild.Stretch(canvas.RectTransform, "Backdrop");
        UiBuild.Image(backdrop, GalleryPalette.Backdrop).RaycastTarget = false;
        var template = entry.CreateTemplate(new GalleryContext(world, canvas, textures));
        return world.Instantiate(template, null, canvas.Transform);
    }
}
