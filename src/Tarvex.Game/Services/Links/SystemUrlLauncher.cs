using System.Diagnostics;

namespace Tarvex.Game.Services.Links;

/// <summary>Hands a checked link to the desktop's browser; the link is one argument, never a shell line.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Launch(Uri link)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
