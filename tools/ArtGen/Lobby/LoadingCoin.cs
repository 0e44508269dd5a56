using Reelhouse.ArtGen.Paint;
using SkiaSharp;

namespace Reelhouse.ArtGen.Lobby;

/// <summary>A big coin in a warm halo; the game spins it (squashing it across) while a machine loads.</summary>
internal static class LoadingCoin
{
    public const int Size = 160;

    public static SKImage Render() => Sprite.Render(Size, Size, canvas =>
    {
        var c = new SKPoint(Size / 2f, Size / 2f);
        Glow.Spot(canvas, c, Size * 0.5f, Size * 0.5f, Palette.WarmGlow.WithAlpha(0.7f));
        Glow.Spot(canvas, c, Size * 0.36f, Size * 0.36f, Palette.GoldLight.WithAlpha(0.45f), SKBlendMode.Screen);
        CoinIcon.Draw(canvas, new SKPoint(c.X, c.Y - 3f), Size * 0.34f);
    });
}
