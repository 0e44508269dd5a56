using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://reelhouse.example/rules", true)]
    [InlineData("  http://reelhouse.example/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("reelhouse.example/rules", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string? text, bool opened) =>
        Assert.Equal(opened, WebAddress.TryParse(text) is not null);
}
