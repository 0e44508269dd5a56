using Reelhouse.Scenes;
using Reelhouse.Wallet;

namespace Reelhouse.Tests.Wallet;

/// <summary>The audit holds top-ups to their rule: 1,000 coins each, an hour apart to the second.</summary>
public sealed class TopUpAuditTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("reelhouse-topup-audit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(3600.0, 1000, null)]
    [InlineData(3599.5, 1000, null)] // 12:00:00.5 to 13:00:00.0: short by half a second, but an hour by the whole seconds the store keeps
    [InlineData(3599.0, 1000, "a top-up 3599 s after the one before")]
    [InlineData(600.0, 1000, "a top-up 600 s after the one before")]
    [InlineData(7200.0, 1500, "a top-up of 1500, not 1000")]
    public void A_top_up_sooner_than_an_hour_after_the_last_or_of_another_amount_is_a_fault(double gapSeconds, int amount, string? fault)
    {
        var first = new DateTime(2026, 3, 1, 12, 0, 0, 500, DateTimeKind.Utc);
        using var game = GameOnFolder.Start(folder, 1, SceneNames.Lobby);
        var wallet = DataManager.Instance!;
        var history = PlayHistory.Of(game.Host);
        wallet.AddCoins(TopUp.Coins);
        history.Credit(TopUp.Kind, "lobby", TopUp.Coins, wallet.Coins, first);
        wallet.AddCoins(amount);
        history.Credit(TopUp.Kind, "lobby", amount, wallet.Coins, first.AddSeconds(gapSeconds));

        var problems = RecordAudit.Check(game.Host);

        if (fault is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(fault, StringComparison.Ordinal));
        }
    }
}
