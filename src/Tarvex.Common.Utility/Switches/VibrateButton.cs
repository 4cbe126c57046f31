using Tarvex.Engine;

namespace Tarvex.Common.Utility.Switches;

/// <summary>A button hook for a vibration; this build makes none.</summary>
public sealed class VibrateButton : Component
{
    public void Play()
    {
    }
}
