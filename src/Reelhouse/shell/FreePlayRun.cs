using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Shell;

/// <summary>
/// A run of free plays, spins or drops, as the player sees it: the banner that opens it ("3 FREE
/// SPINS") or adds to it ("+8 FREE SPINS"), the counter of the free play under way out of all
/// awarded ("2/3", up to and through the last one), and the summary of what it won. Display only:
/// what is owed lives in the store, and what is paid in the books; this counts in memory, so a
/// run resumed after a restart counts what it wins from there.
/// </summary>
public sealed class FreePlayRun(string oneKey, string manyKey)
{
    private const float SummarySeconds = 2.5f;

    private bool announced;
    private int pendingMore;
    private int countPlayed = -1;
    private int countTotal = -1;
    private string count = "";

    // The words a run shows, made once per count and language and kept: a run like one seen
    // before makes nothing new. Counts are keyed by played and total, announcements by number and sign.
    private readonly Dictionary<int, string> counts = new(32);
    private readonly Dictionary<int, string> announcements = new(8);
    private string? wonCaption;
    private string? overCaption;
    private int wordsVersion = -1;

    /// <summary>Free plays of this run started so far.</summary>
    public int Played { get; private set; }

    /// <summary>What this run's free plays have paid (their bonus games included).</summary>
    public int Won { get; private set; }

    /// <summary>Whether the play under way is one of the run's free plays.</summary>
    public bool PlayingFree { get; private set; }

    /// <summary>Whether a run is on: free plays are owed, or some have been played and the summary is still to come.</summary>
    public bool IsOn(int left) => left > 0 || Played > 0;

    /// <summary>
    /// One frame of a machine's run, before its driver: the banner that opens or adds to the run,
    /// and once the last free play is over (busy: still under way), the summary in place of the
    /// indicator. True while free plays are left for the driver to start.
    /// </summary>
    public bool Present(GameText words, int left, bool busy, PlayBanner? banner, SceneObject? indicator, float openingSeconds)
    {
        if (Announcement(words, left, out var caption, out var headline))
        {
            banner?.Show(caption, headline, openingSeconds);
        }
        if (left > 0)
        {
            return true;
        }
        if (!busy)
        {
            indicator?.SetActive(false);
            var won = Won;
            var summary = Summary(words);
            if (won > 0)
            {
                banner?.Show(summary, won, words.Numbers, SummarySeconds);
            }
            else
            {
                banner?.Show(summary, words[Words.FreePlaysNoWin], SummarySeconds);
            }
        }
        return false;
    }

    /// <summary>
    /// After the driver, so the counter names the play it has just started. A count longer than
    /// "9/15" is drawn smaller, to stay on the banner's plate.
    /// </summary>
    public void ShowCount(TextLabel3D? counter, int left)
    {
        if (counter is null || !IsOn(left))
        {
            return;
        }
        counter.text = Count(left);
        var scale = Math.Min(1f, 4f / counter.text.Length);
        counter.Transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>Free plays were awarded; a run already announced says they are added to it.</summary>
    public void Award(int awarded)
    {
        if (announced)
        {
            pendingMore += awarded;
        }
    }

    /// <summary>What to announce now, once: the run's opening with all it owes, or what was added to it.</summary>
    public bool Announcement(GameText words, int left, out string caption, out string headline)
    {
        if (!announced && left > 0)
        {
            announced = true;
            pendingMore = 0;
            (caption, headline) = ("", Plays(words, left, ""));
            return true;
        }
        if (pendingMore > 0)
        {
            (caption, headline) = (words[Words.FreePlaysMore], Plays(words, pendingMore, "+"));
            pendingMore = 0;
            return true;
        }
        (caption, headline) = ("", "");
        return false;
    }

    /// <summary>A play starts: a free one is counted and its pays go to the run; a paid one's do not.</summary>
    public void Begin(bool free)
    {
        PlayingFree = free;
        if (free)
        {
            Played++;
        }
    }

    /// <summary>Coins credited to the play under way.</summary>
    public void Credit(int coins)
    {
        if (PlayingFree)
        {
            Won += coins;
        }
    }

    /// <summary>"2/3": the free play under way (or the next, before the first) out of all the run has had; made anew only when it changes.</summary>
    public string Count(int left)
    {
        var played = Math.Max(1, Played);
        var total = Played + left;
        if (played != countPlayed || total != countTotal)
        {
            (countPlayed, countTotal) = (played, total);
            var key = (played << 16) | (total & 0xFFFF);
            if (!counts.TryGetValue(key, out var text))
            {
                text = played.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
                counts[key] = text;
            }
            count = text;
        }
        return count;
    }

    /// <summary>The run is over: its summary, and the run starts afresh.</summary>
    public (string Caption, string Headline) Finish(GameText words)
    {
        var won = Won;
        var caption = Summary(words);
        return (caption, won > 0 ? words.Number(won) : words[Words.FreePlaysNoWin]);
    }

    /// <summary>The summary's caption ("FREE SPINS WON" or "FREE SPINS OVER"), and the run starts afresh.</summary>
    private string Summary(GameText words)
    {
        FollowLanguage(words);
        // Both made the first time either is needed, so a run that wins after one that did not makes nothing.
        wonCaption ??= words.Format(Words.FreePlaysWon, words[manyKey]);
        overCaption ??= words.Format(Words.FreePlaysOver, words[manyKey]);
        var caption = Won > 0 ? wonCaption : overCaption;
        (Played, Won, PlayingFree, announced, pendingMore) = (0, 0, false, false, 0);
        return caption;
    }

    private string Plays(GameText words, int n, string sign)
    {
        FollowLanguage(words);
        var key = n * 2 + (sign.Length > 0 ? 1 : 0);
        if (!announcements.TryGetValue(key, out var text))
        {
            text = sign + words.Number(n) + " " + words[n == 1 ? oneKey : manyKey];
            announcements[key] = text;
        }
        return text;
    }

    private void FollowLanguage(GameText words)
    {
        if (words.Version != wordsVersion)
        {
            wordsVersion = words.Version;
            announcements.Clear();
            (wonCaption, overCaption) = (null, null);
        }
    }
}
