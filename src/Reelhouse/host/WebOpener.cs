using System.Diagnostics;

namespace Reelhouse.Host;

/// <summary>Opens a web address with the platform's handler.</summary>
public interface IWebOpener
{
    /// <summary>
    /// Hands the address to the handler without waiting for it. The task ends true once the
    /// handler has the address, false when it could not be opened (no handler, or the handler
    /// failed), so the caller can tell the player where the page is instead.
    /// </summary>
    Task<bool> Open(Uri address);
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
/// never through a shell, so nothing in it can become a command. A handler that is missing or
/// exits with an error status reports failure; one still running after a few seconds has passed
/// the address on (xdg-open can wait for the browser it started).
/// </summary>
public sealed class SystemWebOpener(GameLog log, string? handler = null) : IWebOpener
{
    private static readonly TimeSpan HandlerGrace = TimeSpan.FromSeconds(10);

    private readonly string program = handler ?? (OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open");

    public Task<bool> Open(Uri address)
    {
        if (WebAddress.TryParse(address.AbsoluteUri) is null)
        {
            log.Error($"Refused to open '{address}': only http and https addresses are opened.");
            return Task.FromResult(false);
        }
        var start = new ProcessStartInfo { FileName = program, UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Could not open {address.AbsoluteUri}: {program}: {e.Message}");
            return Task.FromResult(false);
        }
        if (process is null)
        {
            log.Error($"Could not open {address.AbsoluteUri}: {program} did not start.");
            return Task.FromResult(false);
        }
        return Watch(process, address);
    }

    private async Task<bool> Watch(Process process, Uri address)
    {
        using (process)
        {
            using var grace = new CancellationTokenSource(HandlerGrace);
            try
            {
                await process.WaitForExitAsync(grace.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            // Explorer's status says nothing about whether the page opened.
            if (process.ExitCode == 0 || OperatingSystem.IsWindows())
            {
                return true;
            }
            log.Error($"Could not open {address.AbsoluteUri}: {program} exited with status {process.ExitCode}.");
            return false;
        }
    }
}

/// <summary>Keeps the addresses instead of opening them: headless runs and tests. <see cref="Fails"/> plays a desktop without a browser.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    public List<Uri> Opened { get; } = new();

    public bool Fails { get; set; }

    public Task<bool> Open(Uri address)
    {
        Opened.Add(address);
        return Task.FromResult(!Fails);
    }
}
