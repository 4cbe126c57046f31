namespace Tarvex.Engine.Desktop.Tests;

/// <summary>A theory that needs an X display; without DISPLAY set it is reported as skipped instead of failing.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to open the window.";
        }
    }
}
