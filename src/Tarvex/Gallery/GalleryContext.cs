using Tarvex.Engine;
using Tarvex.Engine.Ui;

namespace Tarvex.Gallery;

/// <summary>What a gallery window is built with: the world, the canvas it opens on and where its pictures come from.</summary>
public sealed class GalleryContext(World world, Canvas canvas, IGalleryTextures textures)
{
    public World World { get; } = world;

    public Canvas Canvas { get; } = canvas;

    public IGalleryTextures Textures { get; } = textures;
}
