using System.Buffers.Binary;

namespace Tarvex.Engine.Ui.Assets;

/// <summary>
/// Textures that only know their sizes (an image file's from its header), so UI can be laid out headless exactly as
/// the window lays it out. A missing file is 1 x 1.
/// </summary>
public sealed class HeadlessUiTextures(string contentFolder) : IUiTextures
{
    private int _nextId = 1;

    public ITextureHandle Load(string key)
    {
        var path = Path.Combine(contentFolder, Path.HasExtension(key) ? key : key + ".png");
        var (width, height) = File.Exists(path) ? ReadPngSize(path) : (1, 1);
        return new UiTexture(_nextId++, width, height, key);
    }

    public ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba) => new UiTexture(_nextId++, width, height, name);

    /// <summary>A texture id the next picture would not take (render targets made beside these).</summary>
    public int TakeId() => _nextId++;

    private static (int Width, int Height) ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var file = File.OpenRead(path);
        file.ReadExactly(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
