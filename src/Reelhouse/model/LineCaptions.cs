using Reelhouse.Language;

namespace Reelhouse.Model;

/// <summary>
/// Every caption a win can show at one bet, written together the first time a line pays at that
/// bet (or in those words), so the wins that follow show texts already written. A line's pay is
/// its symbol's paytable entry times the bet, so a caption depends on its line, run and symbol.
/// </summary>
internal sealed class LineCaptions
{
    private const int ShortestRun = 2;
    private const int Runs = PayoutEvaluator.Reels - ShortestRun + 1;

    private string[] texts = [];
    private float[] values = [];
    private int lines;
    private int kinds;
    private float bet = float.NaN;
    private GameText? words;
    private int version;

    /// <summary>The caption of line <paramref name="line"/>'s run of <paramref name="run"/> of symbol <paramref name="id"/>, paying <paramref name="value"/>.</summary>
    public string Of(GameText words, int line, int run, int id, IconInfo[] icons, float value, float betValue, int playing)
    {
        if (!ReferenceEquals(words, this.words) || words.Version != version || betValue != bet || icons.Length != kinds || playing > lines)
        {
            Write(words, icons, betValue, Math.Max(playing, lines));
        }
        var at = Slot(line, id, run);
        return at >= 0 && values[at] == value ? texts[at] : WinLineShow.CaptionOf(words, line, run, icons[id], value);
    }

    private int Slot(int line, int id, int run) =>
        (uint)line < lines && (uint)id < kinds && run is >= ShortestRun and <= PayoutEvaluator.Reels ? ((line * kinds) + id) * Runs + run - ShortestRun : -1;

    private void Write(GameText words, IconInfo[] icons, float betValue, int playing)
    {
        (this.words, version, bet, kinds, lines) = (words, words.Version, betValue, icons.Length, playing);
        if (texts.Length != lines * kinds * Runs)
        {
            texts = new string[lines * kinds * Runs];
            values = new float[texts.Length];
        }
        for (var line = 0; line < lines; line++)
        {
            for (var id = 0; id < kinds; id++)
            {
                for (var run = ShortestRun; run <= PayoutEvaluator.Reels; run++)
                {
                    var at = Slot(line, id, run);
                    var entry = icons[id].EntryFor(run);
                    var pays = icons[id].iconType is IconType.Normal or IconType.Wild && (run > ShortestRun || entry > 0f);
                    values[at] = pays ? entry * betValue : float.NaN;
                    texts[at] = pays ? WinLineShow.CaptionOf(words, line, run, icons[id], values[at]) : "";
                }
            }
        }
    }
}
