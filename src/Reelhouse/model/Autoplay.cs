using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Model;

/// <summary>Why a run of autoplay ended.</summary>
public enum AutoplayStop
{
    /// <summary>Every play asked for was played.</summary>
    Done,

    /// <summary>The next play would take the balance down by more than the loss limit.</summary>
    LossLimit,

    /// <summary>A single play won at least the win limit.</summary>
    BigWin,

    /// <summary>Free plays or the bonus game started.</summary>
    Feature,

    /// <summary>The balance does not pay the next play.</summary>
    NotAffordable,
}

/// <summary>
/// The player's autoplay choices: how many plays (0: until stopped), the loss limit and the single
/// win to stop on (0: none), and whether free plays or the bonus stop it. Kept in the preference
/// store, shared by both machines.
/// </summary>
public sealed record AutoplayChoice(int Plays, int LossLimit, int WinLimit, bool StopOnFeature)
{
    public static readonly int[] PlayCounts = [10, 25, 50, 100, 250, 0];

    /// <summary>Loss limits and win limits on offer, in coins; 0 is none.</summary>
    public static readonly int[] Limits = [0, 100, 500, 1000, 5000, 10000];

    public static readonly AutoplayChoice Default = new(25, 0, 0, true);

    private const string PlaysKey = "AutoplayPlays";
    private const string LossKey = "AutoplayLossLimit";
    private const string WinKey = "AutoplayWinLimit";
    private const string FeatureKey = "AutoplayStopOnFeature";

    public static AutoplayChoice Recall(PreferenceStore prefs) => new(
        OneOf(PlayCounts, prefs.GetInt(PlaysKey, Default.Plays), Default.Plays),
        OneOf(Limits, prefs.GetInt(LossKey, Default.LossLimit), 0),
        OneOf(Limits, prefs.GetInt(WinKey, Default.WinLimit), 0),
        prefs.GetInt(FeatureKey, 1) == 1);

    public void Keep(PreferenceStore prefs)
    {
        prefs.SetInt(PlaysKey, Plays);
        prefs.SetInt(LossKey, LossLimit);
        prefs.SetInt(WinKey, WinLimit);
        prefs.SetInt(FeatureKey, StopOnFeature ? 1 : 0);
        prefs.Save();
    }

    /// <summary>A stored value the offer no longer holds falls back to the default.</summary>
    private static int OneOf(int[] offer, int value, int fallback) => Array.IndexOf(offer, value) >= 0 ? value : fallback;
}

/// <summary>
/// A run of autoplay on one machine: the plays left, and the stop rules asked before each play
/// (the balance pays it, it keeps within the loss limit) and after each (the count, a big win, a
/// feature). Free plays it gives do not count as plays of the run.
/// </summary>
public sealed class AutoplayRun
{
    private AutoplayChoice choice = AutoplayChoice.Default;
    private int startBalance;

    public bool On { get; private set; }

    /// <summary>Plays still to come; -1 until stopped.</summary>
    public int Left { get; private set; }

    public void Start(AutoplayChoice chosen, int balance)
    {
        (choice, startBalance, On) = (chosen, balance, true);
        Left = chosen.Plays > 0 ? chosen.Plays : -1;
    }

    public void End() => On = false;

    /// <summary>Whether the next play of <paramref name="stake"/> may start; why not otherwise (the run is then over).</summary>
    public AutoplayStop? BeforePlay(int balance, int stake)
    {
        AutoplayStop? stop = Left == 0 ? AutoplayStop.Done
            : balance < stake ? AutoplayStop.NotAffordable
            : choice.LossLimit > 0 && startBalance - (balance - stake) > choice.LossLimit ? AutoplayStop.LossLimit
            : null;
        return Ended(stop);
    }

    /// <summary>A paid play of the run started.</summary>
    public void Played()
    {
        if (Left > 0)
        {
            Left--;
        }
    }

    /// <summary>A play of the run is over, having won <paramref name="win"/>: whether that ends the run.</summary>
    public AutoplayStop? AfterPlay(int win, bool featureStarted)
    {
        AutoplayStop? stop = choice.StopOnFeature && featureStarted ? AutoplayStop.Feature
            : choice.WinLimit > 0 && win >= choice.WinLimit ? AutoplayStop.BigWin
            : Left == 0 ? AutoplayStop.Done
            : null;
        return Ended(stop);
    }

    private AutoplayStop? Ended(AutoplayStop? stop)
    {
        if (stop is not null)
        {
            On = false;
        }
        return stop;
    }

    /// <summary>The short message that says why the run ended.</summary>
    public static string Message(GameText words, AutoplayStop stop, string play) => stop switch
    {
        AutoplayStop.Done => words.Format(Words.AutoplayDone, words[Words.Play(play, many: true)]),
        AutoplayStop.LossLimit => words[Words.AutoplayLossLimit],
        AutoplayStop.BigWin => words[Words.AutoplayBigWin],
        AutoplayStop.Feature => words[Words.AutoplayFeature],
        _ => words.Format(Words.AutoplayNoCoins, words[Words.Play(play, many: false)]),
    };
}
