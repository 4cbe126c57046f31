namespace Tarvex.Engine.Desktop.Tests;

/// <summary>A fact that needs an X display; without DISPLAY set it is reported as skipped instead of failing.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to open the window.";
        }
    }
}
