/*
 * Checks that copying zoom and slow-motion settings duplicates the curve as well as the plain
 * fields, and that a null source or a new effect preset gives members that can be read at once.
 */
using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Tests.Misc;

public sealed class CameraEffectSettingsTests
{
    [Fact]
    public void Copies_take_every_field_and_tuning_a_copy_leaves_its_source_alone()
    {
        var zoom = new ZoomSettings { duration = 0.4f, zoom = 2.5f, playerInFocus = true, zoomCurve = Curve.Linear(0f, 0f, 1f, 1f) };
        var slow = new SlowMotionSettings { duration = 1.2f, scaleCurve = Curve.Linear(0f, 0.2f, 1f, 1f) };

        var zoomCopy = new ZoomSettings(zoom);
        var slowCopy = new SlowMotionSettings(slow);
        Assert.Equal((0.4f, 2.5f, true, zoom.zoomCurve.Evaluate(0.5f)), (zoomCopy.duration, zoomCopy.zoom, zoomCopy.playerInFocus, zoomCopy.zoomCurve.Evaluate(0.5f)));
        Assert.Equal((1.2f, slow.scaleCurve.Evaluate(0.5f)), (slowCopy.duration, slowCopy.scaleCurve.Evaluate(0.5f)));
        // The source value is noted before the copies are changed. One copy then gets a key of 9
        // at 0.5 and the other loses its keys; with a shared curve the source would read 9, or
        // have length 0 instead of 2.
        var zoomAtHalf = zoom.zoomCurve.Evaluate(0.5f);

        zoomCopy.zoomCurve.AddKey(0.5f, 9f);
        slowCopy.scaleCurve.Keys.Clear();
        Assert.Equal(zoomAtHalf, zoom.zoomCurve.Evaluate(0.5f));
        Assert.Equal(2, slow.scaleCurve.Length);
    }

    [Fact]
    public void Copies_of_nothing_and_a_new_preset_hold_usable_defaults()
    {
        // A null source gives zeros and a curve without keys, not a null curve.
        var zoom = new ZoomSettings(null);
        var slow = new SlowMotionSettings(null);
        Assert.Equal((0f, 0f, false, 0), (zoom.duration, zoom.zoom, zoom.playerInFocus, zoom.zoomCurve.Length));
        Assert.Equal((0f, 0), (slow.duration, slow.scaleCurve.Length));

        var preset = new GameEffectPreset();
        // A new preset has its effects switched off, yet both configs already exist.
        Assert.Equal((false, false, false, 0f), (preset.zoom, preset.slowMotion, preset.shake, preset.shakeIntence));
        Assert.NotNull(preset.zoomConfig);
        Assert.NotNull(preset.SlowMotionConfig);
    }
}
