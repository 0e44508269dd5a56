using Reelhouse.Host;
using Reelhouse.Options;
using Reelhouse.Wallet;

namespace Reelhouse.Panels;

/// <summary>
/// This run of the game as the session panel tells it: when it began and where the record stood
/// then, the reality check's interval (off, 15, 30 or 60 minutes, remembered) and when it is next
/// due, and whether a panel holds play (auto-spin waits while the history or session panel is up).
/// One per run, so it carries on across the lobby and the machines.
/// </summary>
public sealed class SessionState
{
    /// <summary>The reality check's choices, in minutes; 0 is off.</summary>
    public static int[] RealityChoices => PlayerSettings.RealityCheckMinutes.Choices!;

    private readonly GameHost host;

    private SessionState(GameHost host)
    {
        this.host = host;
        Started = host.WallClock.GetUtcNow().UtcDateTime;
        var books = GameBooks.Of(host);
        FirstPlay = books?.LastPlay() ?? 0;
        FirstEntry = (books?.LastEntryId() ?? 0) + 1;
        RealityMinutes = PlayerSettings.RealityCheckMinutes.Read(host);
        NextCheck = Due();
        // Changed here or in the settings panel: the new interval counts from the change.
        SettingWatch.For(host).Watch(PlayerSettings.RealityCheckMinutes, null, minutes =>
        {
            if (minutes != RealityMinutes)
            {
                RealityMinutes = minutes;
                NextCheck = Due();
            }
        });
    }

    public static SessionState Of(GameHost host) => host.Service(h => new SessionState(h));

    public DateTime Started { get; }

    /// <summary>The last play before this run: the session's plays are numbered above it.</summary>
    public int FirstPlay { get; }

    /// <summary>The id of the first balance change this run can have made.</summary>
    public long FirstEntry { get; }

    public int RealityMinutes { get; private set; }

    public DateTime NextCheck { get; private set; }

    /// <summary>Panels that hold play now; auto-spin starts no spin while any does.</summary>
    public int Holds { get; set; }

    public bool HoldsPlay => Holds > 0;

    /// <summary>The lifetime sums per machine and the last play they cover: read once in the background, then kept up.</summary>
    public Task<(int Covered, Dictionary<string, PlaySums> Sums)>? LifetimeRead { get; set; }

    public TimeSpan Played => host.WallClock.GetUtcNow().UtcDateTime - Started;

    /// <summary>Moves the interval to the next choice (wrapping to off), remembers it and counts from now.</summary>
    public void NextRealityChoice()
    {
        var at = Array.IndexOf(RealityChoices, RealityMinutes);
        PlayerSettings.RealityCheckMinutes.Write(host, RealityChoices[(at + 1) % RealityChoices.Length]);
        host.Prefs.Save();
    }

    /// <summary>True once when the reality check falls due; the next one is counted from now.</summary>
    public bool RealityCheckDue()
    {
        if (RealityMinutes == 0 || host.WallClock.GetUtcNow().UtcDateTime < NextCheck)
        {
            return false;
        }
        NextCheck = Due();
        return true;
    }

    private DateTime Due() => RealityMinutes == 0 ? DateTime.MaxValue : host.WallClock.GetUtcNow().UtcDateTime.AddMinutes(RealityMinutes);
}
