/*
 * Bundles the settings handed to the attribution SDK's start; only the app token must be supplied,
 * as the rest have defaults.
 */
namespace Tarvex.Game.Services.Attribution;

/// <summary>How the level-loading state starts the attribution SDK.</summary>
public sealed record AttributionStartOptions(
    string AppToken,
    string Environment = AttributionStartOptions.Production,
    string LogLevel = "Error",
    bool SendInBackground = false,
    bool EventBuffering = false,
    bool LaunchDeferredDeepLinks = true)
{
    public const string Production = "production";
}
