namespace Tarvex.Game.Services.Local;

/// <summary>The review stand-in's answer in the settings file.</summary>
public sealed class LocalReviewSettings
{
    public string? FailWith { get; set; }
}
