using Reelhouse.ArtGen.Lobby;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Reels;

/// <summary>The win shower's pieces: a gold coin (the game squashes it sideways to spin it) and a glint.</summary>
internal static class Particles
{
    public const int CoinSize = 48;
    public const int SparkleSize = 32;

    public static SKImage Coin() => Sprite.Render(CoinSize, CoinSize, canvas =>
        CoinIcon.Draw(canvas, new SKPoint(CoinSize / 2f, CoinSize / 2f - 1.5f), CoinSize / 2f - 3.5f));

    public static SKImage Sparkle() => Sprite.Render(SparkleSize, SparkleSize, canvas =>
        Sparkles.Spark(canvas, new SKPoint(SparkleSize / 2f, SparkleSize / 2f), SparkleSize * 0.45f, Palette.WarmGlow.WithAlpha(0.55f), SparkleSize * 0.46f, 2.4f, 1f));
}
