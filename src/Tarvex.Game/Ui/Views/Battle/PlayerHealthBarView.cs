using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The hero's bar: icon, a health bar that trails damage, a screen flash on every health value, and the attack-power blocks.</summary>
public sealed class PlayerHealthBarView : ComponentViewBase<PlayerHealthBarViewModel>
{
    public Image? icon;
    public HealthBar? health;
    public BlinkScreenEffect? blinkEffect;
    public Image[] powerblocks = [];

    public UiSprite? Icon
    {
        set
        {
            if (icon is not null)
            {
                // A hero with no icon shows none rather than a plain square.
                icon.Sprite = value;
                icon.Enabled = value is not null;
            }
        }
    }

    /// <summary>Every value flashes the screen, up or down, the first one at binding too.</summary>
    public float Health
    {
        set
        {
            blinkEffect?.Blink();
            health?.SetHealth(value, false);
        }
    }

    /// <summary>
    /// Fills the blocks in order: whole ones for each full share of the power, the next one in part. Power outside
    /// 0..1 (an attack power over a lowered limit) is clamped and NaN (a limit of zero) is none, so it never indexes
    /// past the blocks.
    /// </summary>
    public float Power
    {
        set => FillBlocks(powerblocks, value);
    }

    public void Reset() => health?.Reset();

    public static void FillBlocks(Image[] blocks, float power)
    {
        var n = blocks.Length;
        if (n == 0)
        {
            return;
        }

        var v = float.IsNaN(power) ? 0f : Math.Clamp(power, 0f, 1f);
        var share = 1f / n;
        var full = Math.Min((int)MathF.Floor(v / share), n);
        for (var i = 0; i < n; i++)
        {
            blocks[i].FillAmount = i < full ? 1f : 0f;
        }

        if (full < n)
        {
            blocks[full].FillAmount = v % share / share;
        }
    }
}
