using System.Buffers.Binary;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Gallery;

/// <summary>
/// Textures that only know their sizes (read from the image file's header), so a gallery window can be laid out
/// headless exactly as the window lays it out.
/// </summary>
public sealed class HeadlessGalleryTextures(string contentFolder) : IGalleryTextures
{
    private int _nextId = 1;

    public ITextureHandle Load(string key)
    {
        var path = Path.Combine(contentFolder, Path.HasExtension(key) ? key : key + ".png");
        var (width, height) = File.Exists(path) ? ReadPngSize(path) : (1, 1);
        return new UiTexture(_nextId++, width, height, key);
    }

    public ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba) => new UiTexture(_nextId++, width, height, name);

    public ITextureHandle CreateRenderTarget(string name, int width, int height, IScreenLayer content) =>
        new UiTexture(_nextId++, width, height, name, isRenderTarget: true);

    private static (int Width, int Height) ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var file = File.OpenRead(path);
        file.ReadExactly(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
