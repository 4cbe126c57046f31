/*
 * Turns the screen's safe area into anchor fractions of the canvas, so the target shrinks to the
 * usable part of the display. Start must run before Tick, because it records the orientation that
 * Tick compares against.
 */
using System.Numerics;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.ScreenFit;

/// <summary>Fits a rectangle's anchors to the screen's safe area and re-fits when the phone turns.</summary>
internal sealed class SafeAreaFitter
{
    private ScreenOrientation _lastOrientation;
    private (int Width, int Height) _lastResolution;

    public void Start(UiScreen screen, RectTransform? target, Canvas? canvas)
    {
        Remember(screen);
        Apply(screen, target, canvas);
    }

    public void Tick(UiScreen screen, RectTransform? target, Canvas? canvas)
    {
        if (screen.Orientation != _lastOrientation)
        {
            Remember(screen);
            Apply(screen, target, canvas);
        }
        else if ((screen.Width, screen.Height) != _lastResolution)
        {
            // A new size with the same orientation is only recorded; the anchors stay as they are.
            _lastResolution = (screen.Width, screen.Height);
        }
    }

    public static void Apply(UiScreen screen, RectTransform? target, Canvas? canvas)
    {
        if (target is null)
        {
            return;
        }

        var safe = screen.SafeArea;
        // Without a canvas the whole screen is the reference. For a 1000 x 2000 reference and a
        // safe area at (0, 100) sized 1000 x 1800, the anchors become (0, 0.05) and (1, 0.95).
        var pixels = canvas?.PixelRect ?? new UiRect(0f, 0f, screen.Width, screen.Height);
        target.AnchorMin = new Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        target.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.Width, (safe.Y + safe.Height) / pixels.Height);
    }

    private void Remember(UiScreen screen)
    {
        _lastOrientation = screen.Orientation;
        _lastResolution = (screen.Width, screen.Height);
    }
}
