using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Services.Links;

/// <summary>
/// Lets through absolute http and https links only: a link from configuration or remote values could otherwise name a
/// local file, a script scheme or a program. Anything else is refused with a warning.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    private readonly IUrlLauncher _launcher;

    public LinkOpener(IUrlLauncher launcher) => _launcher = launcher ?? throw new ArgumentNullException(nameof(launcher));

    public bool Open(string? url)
    {
        if (!TryCheck(url, out var link))
        {
            Log.Warning($"Link refused (only http and https open): \"{Shorten(url)}\"");
            return false;
        }

        try
        {
            _launcher.Launch(link);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Link {link.Host} could not be opened: {e.Message}");
            return false;
        }
    }

    public static bool TryCheck(string? url, out Uri link)
    {
        link = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        link = parsed;
        return true;
    }

    private static string Shorten(string? url) => url is null ? "" : url.Length <= 80 ? url : url[..80] + "...";
}
