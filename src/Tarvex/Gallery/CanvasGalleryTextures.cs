/*
 * Adapts the window drawer's CanvasTextures to the interface gallery windows use; loading and
 * creating pass straight through.
 */
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Gallery;

/// <summary>Gallery pictures from the window's canvas drawer.</summary>
public sealed class CanvasGalleryTextures(CanvasTextures textures) : IGalleryTextures
{
    public ITextureHandle Load(string key) => textures.Load(key);

    public ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba) => textures.Create(name, width, height, rgba);

    public ITextureHandle CreateRenderTarget(string name, int width, int height, IScreenLayer content)
    {
        var target = textures.CreateRenderTarget(name, width, height);
        // Draws the content once, before the target is handed out; nothing here redraws it if the
        // content changes later.
        textures.Render(target, content);
        return target;
    }
}
