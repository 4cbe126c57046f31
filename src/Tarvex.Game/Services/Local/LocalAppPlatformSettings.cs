namespace Tarvex.Game.Services.Local;

/// <summary>The app platform stand-in's dependency check in the settings file.</summary>
public sealed class LocalAppPlatformSettings
{
    public string DependencyStatus { get; set; } = "Available";
}
