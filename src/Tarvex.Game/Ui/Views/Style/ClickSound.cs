using Tarvex.Common.Utility.Audio;
using Tarvex.Engine;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>The click every styled button makes, by pointer or by the focus keys; silent where the world has no sound manager.</summary>
public static class ClickSound
{
    public static void Play(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.World.FindObjectOfType<SoundsManager>() is { } sounds)
        {
            sounds.Play(Audio.SoundKeys.UiClick);
        }
    }
}
