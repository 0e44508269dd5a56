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
        if (coinsText is null)
        {
            return;
        }
        // The balance changes every frame while it counts: the label writes it as it draws, making no text of each.
        coinsText.ShowCount(wallet.FluxCoins, GameText.For(wallet.Host).Numbers);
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
