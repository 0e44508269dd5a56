/*
 * Runs the rounds of a mini game: counts free ones down, prices paid ones, and starts a round once
 * it is free or paid for. StartGame lays out the board, then OnReadyForNextRound announces the
 * free rounds left or the next cost, or ends the game when no further round can be played. The
 * player's choice arrives through MiniGame.TryPlayingRound at ValidateRound, which leads to
 * AllowRound and StartRound, or to CancelRound. An opened chest then calls OnReadyForNextRound
 * again.
 */
using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Reels;

namespace Reelhouse.BonusBoard;

/// <summary>A request to an outside wallet to take a round's cost; the wallet answers through the callback.</summary>
public sealed record CurrencyRequest(int Amount, Action<bool> Callback);

/// <summary>
/// Counts a mini game's free and paid rounds and asks for currency when rounds cost. Its free
/// rounds follow the reel machine's picks left.
/// </summary>
public class MiniGame_Controller : Component
{
    public MiniGame? _Game;
    public bool _StartGameOnEnable;
    public float _TimeBeforeStartRound;
    public PersistentEvent _OnStartPlaying = new();
    public PersistentEvent _OnRoundStarted = new();
    public PersistentEvent _OnGameOver = new();
    public int _InitialFreeRounds;
    public string _FreeRoundsLabelFormat = "{0} left";
    public PersistentEvent<string> _OnUpdateFreeRounds = new();
    public string _CostLabelFormat = "{0} coins for another chance";
    public int _InitialRoundCost = 10;
    public int _ExtraCostPerRound = 5;
    public PersistentEvent<string> _OnUpdateRoundCost = new();
    public PersistentEvent _OnShouldBuyCurrency = new();
    public PersistentEvent<CurrencyRequest> _OnConsumeCurrency = new();
    public int mNumFreeRounds;
    public int mNumPayedRounds;
    public bool mIsPlaying;
    public int CurrencyAmount;

    protected override void Activate()
    {
        if (_StartGameOnEnable)
        {
            CallLater(nameof(StartGame), 0f);
        }
    }

    public void StartGame()
    {
        // Set before SetupGame, whose start listeners may read it, as HuntProgress.GameStarted
        // does. This start uses the count stored beforehand; the picks1 stored next serves the
        // following start.
        mNumFreeRounds = _InitialFreeRounds;
        _InitialFreeRounds = SlotMachines.picks1;
        mNumPayedRounds = 0;
        mIsPlaying = true;
        // Layout must precede the readiness check: TreasureHunt has no slots until its first
        // layout, so OnReadyForNextRound would stop the game.
        _Game!.SetupGame();
        _OnStartPlaying.Invoke();
        // Above zero waits, zero goes on at once, and a negative time leaves calling
        // OnReadyForNextRound to other code.
        if (_TimeBeforeStartRound > 0f)
        {
            CallLater(nameof(OnReadyForNextRound), _TimeBeforeStartRound);
        }
        else if (_TimeBeforeStartRound == 0f)
        {
            OnReadyForNextRound();
        }
    }

    public void OnReadyForNextRound()
    {
        // A reward with _EndGame stops the game before its chest's sequence gets here, so a late
        // call must announce nothing.
        if (!mIsPlaying)
        {
            return;
        }
        if (!_Game!.CanPlayAnotherRound())
        {
            StopGame();
        }
        else if (mNumFreeRounds >= 1)
        {
            _OnUpdateFreeRounds.Invoke(freeRoundsLabels.Of(GameText.For(Host).Numbers, _FreeRoundsLabelFormat, mNumFreeRounds));
        }
        else
        {
            _OnUpdateRoundCost.Invoke(costLabels.Of(GameText.For(Host).Numbers, _CostLabelFormat, GetCurrentRoundCost()));
        }
    }

    /// <summary>
    /// One for each format, because NumberLabels clears its kept texts whenever the format changes.
    /// </summary>
    private readonly NumberLabels freeRoundsLabels = new();
    private readonly NumberLabels costLabels = new();

    public virtual void StopGame()
    {
        mNumFreeRounds = 0;
        mNumPayedRounds = 0;
        mIsPlaying = false;
        _OnGameOver.Invoke();
    }

    public virtual void ResetGame()
    {
        // Stopping raises _OnGameOver, so listeners hear an end before the new start.
        StopGame();
        StartGame();
    }

    public void ValidateRound()
    {
        if (!mIsPlaying)
        {
            _Game!.CancelRound();
        }
        else if (mNumFreeRounds > 0)
        {
            AllowRound();
        }
        else
        {
            TryConsumeCurrency(GetCurrentRoundCost());
        }
    }

    public void AllowRound()
    {
        if (mNumFreeRounds >= 1)
        {
            mNumFreeRounds--;
        }
        else
        {
            mNumPayedRounds++;
        }
        _OnRoundStarted.Invoke();
        _Game!.StartRound();
    }

    public void DenyRound() => _Game!.CancelRound();

    /// <summary>
    /// With 10 and 5 the paid rounds cost 10, 15, then 20, since mNumPayedRounds grows only once a
    /// paid round is allowed.
    /// </summary>
    public virtual int GetCurrentRoundCost() => mNumFreeRounds > 0 ? 0 : _InitialRoundCost + _ExtraCostPerRound * mNumPayedRounds;

    public void TryConsumeCurrency(int Amount)
    {
        if (_OnConsumeCurrency.PersistentListenerCount >= 1)
        {
            // The listener takes the cost here: CurrencyAmount stays as it is, and the round waits
            // for the callback's answer.
            _OnConsumeCurrency.Invoke(new CurrencyRequest(Amount, OnConsumeCurrencyResult));
            return;
        }
        if (CurrencyAmount - Amount >= 0)
        {
            CurrencyAmount -= Amount;
            AllowRound();
        }
        else
        {
            OnConsumeCurrencyResult(false);
        }
    }

    public void OnConsumeCurrencyResult(bool Success)
    {
        if (Success)
        {
            AllowRound();
        }
        else if (_OnShouldBuyCurrency.PersistentListenerCount >= 1)
        {
            _OnShouldBuyCurrency.Invoke();
        }
        else
        {
            _Game!.CancelRound();
        }
    }

    /// <summary>
    /// Answers through the callback alone; a round is counted or started only if the callback does
    /// so.
    /// </summary>
    public void TestConsumeCurrency(int Amount, Action<bool> callback)
    {
        if (CurrencyAmount >= Amount)
        {
            CurrencyAmount -= Amount;
            callback(true);
        }
        else
        {
            callback(false);
        }
    }

    public void AddCurrency(int Amount) => CurrencyAmount += Amount;

    public void AddTestCurrency() => CurrencyAmount += 25;
}
