/*
 * Checks which texts IsWebLink accepts: http and https addresses in upper or lower case. Other
 * schemes, option-like text, spaces, line breaks and a missing host are refused, and null or empty
 * input gives false, not an exception.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("market://details?id=com.zorvex.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainWebLinksAreHandedOn(string? url, bool expected) =>
        Assert.Equal(expected, LinkOpener.IsWebLink(url));
}
