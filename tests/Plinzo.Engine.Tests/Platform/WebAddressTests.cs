/*
 * Checks that WebAddress.TryParse accepts only absolute http and https addresses.
 */
namespace Plinzo.Engine.Tests.Platform;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://example.org/plinzo", "https://example.org/plinzo")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    [InlineData("HTTPS://Example.org/x?y=1", "https://example.org/x?y=1")]
    public void AbsoluteWebAddressesAreAcceptedInTheirNormalForm(string address, string expected)
    {
        // Outer spaces are trimmed, an inner space becomes %20, scheme and host become lower case,
        // and a bare host gains a slash.
        Assert.True(WebAddress.TryParse(address, out var uri));
        Assert.Equal(expected, uri.AbsoluteUri);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.org")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("--help")]
    [InlineData("https://")]
    public void EverythingElseIsRefused(string? address)
    {
        // Being absolute is not enough: file, ftp, mailto and javascript addresses are too, so the
        // scheme must also be checked.
        Assert.False(WebAddress.TryParse(address, out var uri));
        Assert.Null(uri);
    }
}
