using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>Painted recipes packed into one RGBA picture (row 0 at the top), with each recipe's rect and slice border.</summary>
public sealed class IconAtlas(int width, int height, byte[] pixels, IReadOnlyDictionary<string, (UiRect Rect, SpriteBorder Border)> entries)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public IReadOnlyDictionary<string, (UiRect Rect, SpriteBorder Border)> Entries { get; } = entries;
}
