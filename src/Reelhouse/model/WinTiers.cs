namespace Reelhouse.Model;

/// <summary>How big a play's whole win is against its stake: none, or one of the three celebrated sizes.</summary>
public enum WinTier
{
    None = 0,
    Big = 1,
    Mega = 2,
    Epic = 3,
}

/// <summary>
/// The thresholds of the win tiers, as multiples of the stake, from a machine file's "winTiers":
/// a win of at least <see cref="Big"/> times the stake is BIG, and so on up. Display only: the
/// tiers change how a win is shown, never what it pays.
/// </summary>
public sealed record WinTiers(float Big, float Mega, float Epic)
{
    public static readonly WinTiers Default = new(10f, 25f, 50f);

    /// <summary>The largest threshold a file may set: far past any pay, and still exact in a float.</summary>
    public const float MostTimesStake = 1_000_000f;

    /// <summary>The tier of a win against the stake it was played at; a play staked at nothing (a stray call) is never celebrated.</summary>
    public WinTier Of(float win, float stake)
    {
        if (stake <= 0f || win <= 0f)
        {
            return WinTier.None;
        }
        // Compared as win >= times x stake in doubles, so 10 x 100 is BIG at exactly 1,000 coins.
        var won = (double)win;
        var staked = (double)stake;
        return won >= Epic * staked ? WinTier.Epic
            : won >= Mega * staked ? WinTier.Mega
            : won >= Big * staked ? WinTier.Big
            : WinTier.None;
    }

    /// <summary>
    /// "winTiers": { "big": 10, "mega": 25, "epic": 50 }, each above 1 (a tier celebrates more
    /// than the stake back) and each above the one before.
    /// </summary>
    public static WinTiers Read(MachineFile file)
    {
        var tiers = file.Field(file.Root, "winTiers", "");
        var big = Times(file, tiers, "big");
        var mega = Times(file, tiers, "mega");
        var epic = Times(file, tiers, "epic");
        if (mega <= big)
        {
            throw file.Bad("winTiers.mega", $"must be above winTiers.big ({MachineFile.Show(big)})");
        }
        if (epic <= mega)
        {
            throw file.Bad("winTiers.epic", $"must be above winTiers.mega ({MachineFile.Show(mega)})");
        }
        return new WinTiers(big, mega, epic);
    }

    private static float Times(MachineFile file, System.Text.Json.JsonElement tiers, string name) =>
        MachineFile.TryFinite(file.Field(tiers, name, "winTiers"), out var times) && times > 1f && times <= MostTimesStake
            ? times
            : throw file.Bad("winTiers." + name, $"must be a number above 1 and at most {MachineFile.Show(MostTimesStake)} (times the stake)");
}
