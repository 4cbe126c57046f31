namespace Tarvex.Engine.Ui;

/// <summary>
/// The screen the UI is shown on, as the host reports it: size in pixels, the safe area (the part not covered by
/// notches and rounded corners) and the orientation. Screen space has its origin at the bottom-left corner, y up.
/// </summary>
public sealed class UiScreen
{
    private UiRect? _safeArea;
    private ScreenOrientation? _orientation;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Bumped on every change, so canvases know when to re-fit.</summary>
    public int Version { get; private set; }

    /// <summary>The safe area in screen pixels; the whole screen unless the host set one.</summary>
    public UiRect SafeArea => _safeArea ?? new UiRect(0f, 0f, Width, Height);

    /// <summary>The host's orientation, or portrait when the screen is taller than wide and landscape otherwise.</summary>
    public ScreenOrientation Orientation => _orientation ?? (Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft);

    public bool IsPortrait => Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size {width} x {height} must be positive.");
        }

        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>Sets the safe area; null goes back to the whole screen.</summary>
    public void SetSafeArea(UiRect? safeArea)
    {
        _safeArea = safeArea;
        Version++;
    }

    /// <summary>Sets the orientation; null derives it from the size.</summary>
    public void SetOrientation(ScreenOrientation? orientation)
    {
        _orientation = orientation;
        Version++;
    }
}
