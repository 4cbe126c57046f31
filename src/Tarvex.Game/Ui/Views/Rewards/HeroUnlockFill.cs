using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// Where a 0..1 unlock progress falls in the texture's vertical coordinate (0 at the texture's bottom row, 1 at its
/// top) for the rows a sprite takes, so the progress shader fills exactly the sprite's picture from its bottom up.
/// </summary>
public static class HeroUnlockFill
{
    public static float Of(UiSprite? sprite, float value)
    {
        if (sprite?.Texture is not { Height: > 0 } texture)
        {
            return value;
        }

        var height = (float)texture.Height;
        var bottom = (height - sprite.Rect.YMax) / height;
        var top = (height - sprite.Rect.Y) / height;
        return bottom + Math.Clamp(value, 0f, 1f) * (top - bottom);
    }
}
