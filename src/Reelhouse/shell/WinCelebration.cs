using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>
/// How a machine shows a win being paid: the balance on screen counts up to the real one, a
/// hundredth of the win a frame, with the coin shower and its sound running while it does. In
/// Safer play a win that returns no more than the stake is paid without sound, shower or tier.
/// </summary>
public static class WinCelebration
{
    private const int CountUpDivisor = 100;

    /// <summary>
    /// One frame of the count-up; the shown balance never passes the real one. With no win of
    /// this machine's being counted (a new spin has begun, or the machine has just opened), a
    /// shown balance behind the real one is brought level at once.
    /// </summary>
    public static void CountUp(DataManager wallet, float totalPayout, UIText? coinsText)
    {
        if (wallet.FluxCoins < wallet.Coins && totalPayout <= 0f)
        {
            wallet.ResetFluxCoins();
        }
        else
        {
            wallet.AddFluxCoins(Step(wallet, totalPayout));
        }
        if (wallet.FluxCoins > wallet.Coins)
        {
            wallet.ResetFluxCoins();
        }
        if (coinsText is not null)
        {
            coinsText.text = Counted.Text(wallet.FluxCoins, wallet.Coins, Step(wallet, totalPayout), GameText.For(wallet.Host).Numbers);
        }
    }

    /// <summary>A win has just been credited: the count-up's texts are made now, in the frame that pays it.</summary>
    public static void Prime(DataManager wallet, float totalPayout) => Counted.Text(wallet.FluxCoins, wallet.Coins, Step(wallet, totalPayout), GameText.For(wallet.Host).Numbers);

    // A cache of texts only (the same numbers always give the same text), one per thread that runs a game.
    [ThreadStatic]
    private static CountTexts? counted;

    private static CountTexts Counted => counted ??= new();

    /// <summary>
    /// The balance's texts as it counts up, made together on the count's first frame: formatting a
    /// new number every frame would allocate all the way up. Steady, it formats only on a change.
    /// </summary>
    private sealed class CountTexts
    {
        private const int MostSteps = 512;
        private readonly NumberText steady = new();
        private string[] texts = [];
        private int start;
        private int step;
        private int target;
        private int count;
        private string targetText = "";
        private NumberFormatInfo? numbers;

        public string Text(int shown, int towards, int by, NumberFormatInfo writing)
        {
            if (by > 0 && shown < towards)
            {
                if (towards != target || by != step || shown < start || (shown - start) % by != 0 || !ReferenceEquals(writing, numbers))
                {
                    numbers = writing;
                    Plan(shown, towards, by);
                }
                var i = (shown - start) / by;
                if (i < count)
                {
                    return texts[i];
                }
            }
            else if (shown == target && count > 0 && ReferenceEquals(writing, numbers))
            {
                return targetText;
            }
            return steady.Format(shown, writing);
        }

        private void Plan(int shown, int towards, int by)
        {
            (start, step, target) = (shown, by, towards);
            count = (int)Math.Min(MostSteps, ((long)towards - shown) / by + 1);
            if (texts.Length < count)
            {
                texts = new string[MostSteps];
            }
            for (var i = 0; i < count; i++)
            {
                texts[i] = (start + i * by).ToString("n0", numbers);
            }
            targetText = towards.ToString("n0", numbers);
        }
    }

    /// <summary>
    /// A hundredth of the win per frame. A win below 100 coins would give a step of 0 and leave
    /// the display behind for good, so while the display is behind the step is at least 1.
    /// </summary>
    private static int Step(DataManager wallet, float totalPayout)
    {
        var step = (int)totalPayout / CountUpDivisor;
        return step == 0 && totalPayout > 0f && wallet.FluxCoins < wallet.Coins ? 1 : step;
    }

    /// <summary>
    /// Starts the shower and the coin sound while the shown balance is behind, and stops both when
    /// it catches up, or at once when the win is not to be <paramref name="celebrated"/> (a win
    /// at or below the stake in Safer play, or one a win moment is showing instead).
    /// </summary>
    public static void Shower(DataManager wallet, ParticleEmitter? coinShower, bool celebrated = true)
    {
        if (coinShower is null)
        {
            return;
        }
        var source = FXSound.THIS.fxSound;
        if (!celebrated)
        {
            if (coinShower.isEmitting)
            {
                coinShower.Stop();
                source.PlayOneShot(FXSound.THIS.none);
                source.loop = false;
            }
            return;
        }
        if (wallet.FluxCoins != wallet.Coins && !coinShower.isEmitting)
        {
            coinShower.Play();
            source.PlayOneShot(FXSound.THIS.CoinPush);
            source.loop = true;
        }
        else if (wallet.FluxCoins == wallet.Coins && coinShower.isEmitting)
        {
            coinShower.Stop();
            source.PlayOneShot(FXSound.THIS.none);
            source.loop = false;
        }
    }
}
