/*
 * Checks that OpenURL passes on only http and https addresses that name a host, whatever the case
 * of the scheme.
 */
using FossilFriends.Engine;

namespace FossilFriends.Engine.Tests.Core;

public sealed class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_desktop(string? url, bool opened)
    {
        var platform = new HeadlessPlatform();
        var world = new World(new WorldOptions { Platform = platform });
        // The result, the platform's list and the log must agree: an accepted address is handed on
        // once without a warning, a refused one, null included, leaves exactly one warning.
        Assert.Equal(opened, world.Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, platform.OpenedUrls.Count);
        Assert.Equal(opened ? 0 : 1, world.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
