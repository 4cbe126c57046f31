using System.Numerics;

namespace Tarvex.Engine.Ui.Assets;

/// <summary>
/// A picture: a rectangle of a texture (an atlas entry). <see cref="Rect"/> is in texture pixels measured from the
/// texture's top-left corner, as image files and atlas tools lay them out.
/// </summary>
public sealed class UiSprite
{
    public UiSprite(ITextureHandle? texture, UiRect rect, string name = "", SpriteBorder border = default)
    {
        if (rect.Width < 0f || rect.Height < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite \"{name}\" has a negative size {rect}.");
        }

        Texture = texture;
        Rect = rect;
        Name = name ?? string.Empty;
        Border = border;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static UiSprite Whole(ITextureHandle texture, string name = "") =>
        new(texture, new UiRect(0f, 0f, texture.Width, texture.Height), name);

    public ITextureHandle? Texture { get; }

    public UiRect Rect { get; }

    public string Name { get; }

    public SpriteBorder Border { get; }

    public Vector2 Size => Rect.Size;

    /// <summary>Texture coordinates (0..1, v down) of the rect's top-left and bottom-right corners.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv
    {
        get
        {
            if (Texture is null || Texture.Width == 0 || Texture.Height == 0)
            {
                return (Vector2.Zero, Vector2.One);
            }

            var w = (float)Texture.Width;
            var h = (float)Texture.Height;
            return (new Vector2(Rect.X / w, Rect.Y / h), new Vector2(Rect.XMax / w, Rect.YMax / h));
        }
    }

    public override string ToString() => Name;
}
