using System.Diagnostics;

namespace Reelhouse.Host;

/// <summary>Opens a web address with the platform's handler.</summary>
public interface IWebOpener
{
    void Open(Uri address);
}

/// <summary>Web addresses the game may open: absolute http or https only.</summary>
public static class WebAddress
{
    public static Uri? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }
}

/// <summary>
/// The desktop's handler: xdg-open on Linux, open on macOS. The address goes as one argument and
/// never through a shell, so nothing in it can become a command.
/// </summary>
public sealed class SystemWebOpener(GameLog log) : IWebOpener
{
    public void Open(Uri address)
    {
        if (WebAddress.TryParse(address.AbsoluteUri) is null)
        {
            log.Error($"Refused to open '{address}': only http and https addresses are opened.");
            return;
        }
        var start = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open",
            UseShellExecute = false,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }
}

/// <summary>Keeps the addresses instead of opening them: headless runs and tests.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
