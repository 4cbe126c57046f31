using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Rendering;

/// <summary>
/// A texture a camera draws into. Headless it is only its size; a drawing backend gives it its id when it first
/// draws into it, after which raw images show it like any texture.
/// </summary>
public sealed class RenderTexture : ITextureHandle
{
    public RenderTexture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name ?? string.Empty;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>The drawing backend's id; 0 until a backend draws into it.</summary>
    public int TextureId { get; private set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Set by the drawing backend once it has made the texture.</summary>
    public void Bind(int textureId)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(textureId);
        TextureId = textureId;
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
