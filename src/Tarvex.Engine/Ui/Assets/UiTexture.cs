/*
 * Pairs a drawer's texture id with a pixel size and a name, all fixed at construction, which lets
 * UiSprite turn pixel rectangles into texture coordinates without reading the image.
 */
namespace Tarvex.Engine.Ui.Assets;

/// <summary>A texture known to the drawer by id; render targets set <see cref="IsRenderTarget"/>.</summary>
public sealed class UiTexture : ITextureHandle
{
    public UiTexture(int textureId, int width, int height, string name = "", bool isRenderTarget = false)
    {
        // Zero sizes pass, and UiSprite.Uv checks for them before dividing; a negative size throws
        // before any property is set.
        if (width < 0 || height < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture \"{name}\" has a negative size {width} x {height}.");
        }

        TextureId = textureId;
        Width = width;
        Height = height;
        Name = name ?? string.Empty;
        IsRenderTarget = isRenderTarget;
    }

    public int TextureId { get; }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    public bool IsRenderTarget { get; }

    public override string ToString() => Name.Length > 0 ? Name : $"texture {TextureId}";
}
