namespace Reelhouse.Host;

/// <summary>A file found damaged is kept, not deleted: it moves aside as "&lt;name&gt;.damaged-&lt;UTC time&gt;" and the log names it.</summary>
public static class DamagedFile
{
    /// <returns>where it went, or null when it could not be moved.</returns>
    public static string? MoveAside(string path, GameLog log, string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }
        try
        {
            File.Move(path, aside);
            log.Error($"{path} was damaged ({why}); it was moved aside to {aside}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} was damaged ({why}) and could not be moved aside: {e.Message}");
            return null;
        }
    }
}
