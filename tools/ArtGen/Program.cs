using Reelhouse.ArtGen;
using Reelhouse.ArtGen.Lobby;
using Reelhouse.ArtGen.Paint;
using SkiaSharp;

// Paints the game's sprites from code into assets/sprites. Everything is deterministic, so a re-run
// only changes files whose drawing code changed.
var lobby = Path.Combine(RepoPaths.Sprites, "lobby");

using var background = Save(LobbyBackground.Render(), Path.Combine(lobby, "background.png"));
using var logo = Save(LobbyLogo.Render(), Path.Combine(lobby, "logo.png"));
using var coin = Save(CoinIcon.Render(), Path.Combine(lobby, "coin.png"));
using var panel = Save(BalancePanel.Render(), Path.Combine(lobby, "balance-panel.png"));

// The composite is for looking at, not for shipping, so it stays out of the repo.
var previewPath = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "artgen-preview.png");
using (var preview = LobbyPreview.Render(background, logo, panel, coin))
{
    Sprite.SavePng(preview, previewPath);
    Console.WriteLine($"preview  {preview.Width}x{preview.Height}  {previewPath}");
}

static SKImage Save(SKImage image, string path)
{
    Sprite.SavePng(image, path);
    Console.WriteLine($"wrote    {image.Width}x{image.Height}  {Path.GetRelativePath(RepoPaths.Root, path)}");
    return image;
}
