using System.Globalization;
using Tarvex.Common.Utility.Widgets;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// A skill button's cooldown overlay: a fill of the progress and the seconds left, whole seconds from one second up
/// and tenths below. The text is written only when what it shows changes, from texts made once per value.
/// </summary>
public sealed class CooldownPanel
{
    private const int CachedSeconds = 100;

    public SceneObject? cooldownPanel;
    public Image? cooldownImage;
    public UpdatableText? cooldownText;

    private readonly object?[] _argument = new object?[1];
    private readonly string?[] _seconds = new string?[CachedSeconds];
    private readonly string?[] _tenths = new string?[11];
    private int _shown = int.MinValue;

    public void SetCooldown(float progress, float duration)
    {
        if (cooldownImage is not null)
        {
            cooldownImage.FillAmount = progress;
        }

        var p = Math.Clamp(float.IsNaN(progress) ? 0f : progress, 0f, 1f);
        var remaining = duration * (1f - p);
        if (remaining >= 1f)
        {
            Show((int)MathF.Floor(remaining), remaining);
        }
        else
        {
            // Tenths as "{0:0.0}" rounds them, kept apart from whole seconds by their sign.
            var tenths = (int)Math.Round(remaining * 10.0, MidpointRounding.AwayFromZero);
            Show(-1 - tenths, remaining);
        }
    }

    /// <summary>The text the panel shows for <paramref name="remaining"/> seconds, as the spec of the countdown has it.</summary>
    public static string Format(float remaining) => remaining >= 1f
        ? string.Format(CultureInfo.CurrentCulture, "{0}", (int)MathF.Floor(remaining))
        : string.Format(CultureInfo.CurrentCulture, "{0:0.0}", remaining);

    private void Show(int key, float remaining)
    {
        if (cooldownText is null || key == _shown)
        {
            return;
        }

        _shown = key;
        _argument[0] = Text(key, remaining);
        cooldownText.Update(_argument);
    }

    private string Text(int key, float remaining)
    {
        if (key >= 0)
        {
            return key < CachedSeconds ? _seconds[key] ??= Format(remaining) : Format(remaining);
        }

        var tenths = -1 - key;
        return tenths < _tenths.Length ? _tenths[tenths] ??= Format(remaining) : Format(remaining);
    }
}
