/*
 * Checks which addresses the game will open and how the result of opening one is reported.
 * WebAddress.TryParse is tested on plain text, while SystemWebOpener is given a handler command in
 * place of the desktop's own, so no browser starts. Its outcome is read both from the returned
 * flag and from the log.
 */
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

    /// <summary>The desktop's handler, played by stand-ins: one that is not there, one that fails, one that takes the address.</summary>
    [Theory]
    [InlineData("/nonexistent/xdg-open", false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public async Task The_desktop_handler_says_whether_the_address_could_be_opened(string handler, bool opened)
    {
        // The handlers are Unix commands, so on other systems the test returns early and passes
        // without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var log = new GameLog();
        var address = new Uri("https://reelhouse.test/rules");

        // The commands true and false do nothing but exit with success or failure, and the missing
        // path cannot be started at all.
        Assert.Equal(opened, await new SystemWebOpener(log, handler).Open(address));

        // The failure line must appear when opening fails and be absent when it succeeds.
        Assert.Equal(!opened, log.Lines.Any(l => l.Contains("Could not open https://reelhouse.test/rules", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task An_address_the_game_may_not_open_is_refused_without_starting_anything()
    {
        using var log = new GameLog();

        Assert.False(await new SystemWebOpener(log, "/nonexistent/xdg-open").Open(new Uri("file:///etc/passwd")));

        // A handler that failed to start would also return false, so it is this message that shows
        // the scheme was the reason.
        Assert.Contains(log.Lines, l => l.Contains("only http and https addresses are opened", StringComparison.Ordinal));
    }
}
