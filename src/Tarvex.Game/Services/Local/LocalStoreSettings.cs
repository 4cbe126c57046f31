namespace Tarvex.Game.Services.Local;

/// <summary>The store stand-in's answer in the settings file.</summary>
public sealed class LocalStoreSettings
{
    public string? FailInitializationWith { get; set; }
}
