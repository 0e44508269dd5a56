using Reelhouse.Host;

namespace Reelhouse.Wallet;

/// <summary>
/// The coin wallet: the player's balance for the whole run, kept in the preference store. One
/// wallet is live per run (the first to activate); a copy in a scene loaded later removes its
/// own object. Every change is written to the store at once (saving is the callers' business)
/// and raised as an event. Beside the balance it keeps the balance on show: credits from outside
/// a machine's play move it along, a machine's own wins leave it for the machine to count up,
/// and it never shows more than the balance.
/// </summary>
public class DataManager : Component
{
    public const string CoinsKey = "CoinsGame";
    public const string FluxCoinsKey = "CoinsFluxGame";
    public const string FirstTimePlayKey = "FirstTimePlay";

    private static readonly PerHost<DataManager?> instance = new();

    public static DataManager? Instance { get => instance.Value; private set => instance.Value = value; }

    // Each event starts with a private handler that does nothing, so raising one needs no test.
    public static event Action<int> CheckTutorialUpdated = static _ => { };
    public static event Action<int> CoinsUpdated = static _ => { };
    public static event Action<int> CoinsFluxUpdated = static _ => { };

    public int initialCheckTutorial;
    public int _checkfirsttime;
    public int initialCoins;
    public int _initCoin;
    public int _fluxCoin;

    /// <summary>A new player's balance.</summary>
    public const int StartingCoins = 1000;

    public DataManager()
    {
        initialCoins = StartingCoins;
    }

    public int CheckTutorial => _checkfirsttime;

    public int Coins => _initCoin;

    public int FluxCoins => _fluxCoin;

    private PreferenceStore Store => Host.Prefs;

    protected override void Activate()
    {
        if (Instance is null || Instance.SceneObject.IsDestroyed)
        {
            Instance = this;
            SceneObject.MarkSurvivesSceneLoads();
        }
        else if (Instance != this)
        {
            SceneObject.Destroy();
        }
    }

    protected override void Begin()
    {
        ResetCheckFirsTime();
        ResetCoins();
        ResetFluxCoins();
    }

    /// <summary>
    /// A credit from outside the machine's own play (a video's reward, a settled play, a stake
    /// handed back): the displayed balance moves with it, so no count-up or coin shower follows.
    /// </summary>
    public virtual void AddCoins(int amount)
    {
        Credit(amount);
        ShowFlux(Math.Min(Clamped((long)_fluxCoin + amount), _initCoin));
    }

    /// <summary>
    /// A machine's own win: the balance takes it at once and the displayed balance stays where
    /// it was, for the machine's count-up to carry it there.
    /// </summary>
    public virtual void AddWinnings(int amount)
    {
        Credit(amount);
        ShowFlux(Math.Min(_fluxCoin, _initCoin));
    }

    /// <summary>A stake: the displayed balance never shows more than is left.</summary>
    public virtual void RemoveCoins(int amount)
    {
        _initCoin = Clamped((long)_initCoin - amount);
        Store.SetInt(CoinsKey, _initCoin);
        CoinsUpdated(_initCoin);
        ShowFlux(Math.Min(_fluxCoin, _initCoin));
    }

    private void Credit(int amount)
    {
        _initCoin = Clamped((long)_initCoin + amount);
        Store.SetInt(CoinsKey, _initCoin);
        CoinsUpdated(_initCoin);
    }

    /// <summary>Moves the displayed balance, telling its listeners only when it changed.</summary>
    private void ShowFlux(int value)
    {
        if (value != _fluxCoin)
        {
            _fluxCoin = value;
            Store.SetInt(FluxCoinsKey, _fluxCoin);
            CoinsFluxUpdated(_fluxCoin);
        }
    }

    /// <summary>The balance never wraps: a credit that would pass the largest 32-bit value stops there (and the record says so).</summary>
    private static int Clamped(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public virtual void ResetCoins() => _initCoin = Store.GetInt(CoinsKey, initialCoins);

    public virtual void AddFluxCoins(int amount)
    {
        _fluxCoin = Clamped((long)_fluxCoin + amount);
        Store.SetInt(FluxCoinsKey, _fluxCoin);
        CoinsFluxUpdated(_fluxCoin);
    }

    public virtual void ResetFluxCoins()
    {
        Store.SetInt(FluxCoinsKey, Store.GetInt(CoinsKey, 0));
        _fluxCoin = _initCoin;
    }

    public virtual void AddCheckFirsTime(int amount)
    {
        _checkfirsttime = unchecked(_checkfirsttime + amount);
        Store.SetInt(FirstTimePlayKey, _checkfirsttime);
        CheckTutorialUpdated(_checkfirsttime);
    }

    public virtual void RemoveCheckFirsTime(int amount)
    {
        _checkfirsttime = unchecked(_checkfirsttime - amount);
        Store.SetInt(FirstTimePlayKey, _checkfirsttime);
        CheckTutorialUpdated(_checkfirsttime);
    }

    public virtual void ResetCheckFirsTime() => _checkfirsttime = Store.GetInt(FirstTimePlayKey, initialCheckTutorial);
}
