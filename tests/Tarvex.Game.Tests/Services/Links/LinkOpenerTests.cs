/*
 * Passes links to a LinkOpener over a recording launcher and checks that absolute http and https
 * links with a host, even padded with spaces, return true and launch once, while the other rows,
 * null among them, return false and launch nothing.
 */
using Tarvex.Game.Services.Links;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Services.Links;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/terms?x=1", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/a", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_links_reach_the_browser(string? url, bool opened)
    {
        var launcher = new RecordingUrlLauncher();

        Assert.Equal(opened, new LinkOpener(launcher).Open(url));
        Assert.Equal(opened ? 1 : 0, launcher.Launched.Count);
    }
}
