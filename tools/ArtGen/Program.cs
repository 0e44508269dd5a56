/*
 * Renders the sprites area by area, saves each area's PNGs in its own folder under the sprites
 * root, then draws preview sheets from some of the same images. Two helpers decide ownership: Save
 * hands the image back for the caller to hold, while Write disposes it once it is on disk. The
 * previews come last because they draw again the images and art sets kept open from the earlier
 * steps.
 */
using Reelhouse.ArtGen;
using Reelhouse.ArtGen.Ads;
using Reelhouse.ArtGen.Bonus;
using Reelhouse.ArtGen.Drop;
using Reelhouse.ArtGen.Lobby;
using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Previews;
using Reelhouse.ArtGen.Reels;
using Reelhouse.ArtGen.Rules;
using Reelhouse.ArtGen.Settings;
using Reelhouse.ArtGen.Wins;
using SkiaSharp;

// Paints the game's sprites from code into assets/sprites. Everything is deterministic, so a re-run
// only changes files whose drawing code changed.
var lobby = Path.Combine(RepoPaths.Sprites, "lobby");
var settings = Path.Combine(RepoPaths.Sprites, "settings");
var ads = Path.Combine(RepoPaths.Sprites, "ads");
var reels = Path.Combine(RepoPaths.Sprites, "reels");
var bonus = Path.Combine(RepoPaths.Sprites, "bonus");
var rules = Path.Combine(RepoPaths.Sprites, "rules");

// Save returns the very image it was given, so using var keeps it open until the program ends. The
// previews below still draw the background, logo, coin and panel; passing them to Write instead
// would leave those previews with disposed images.
using var background = Save(LobbyBackground.Render(), Path.Combine(lobby, "background.png"));
using var logo = Save(LobbyLogo.Render(), Path.Combine(lobby, "logo.png"));
using var coin = Save(CoinIcon.Render(), Path.Combine(lobby, "coin.png"));
using var panel = Save(BalancePanel.Render(), Path.Combine(lobby, "balance-panel.png"));
using var play = Save(LobbyButtons.Play(), Path.Combine(lobby, "button-play.png"));
using var freeCoins = Save(LobbyButtons.FreeCoins(), Path.Combine(lobby, "button-free-coins.png"));
using var bonusButton = Save(ProgressArt.BonusButton(), Path.Combine(lobby, "button-bonus.png"));
using var levelStar = Save(ProgressArt.LevelStar(), Path.Combine(lobby, "level-star.png"));
using var settingsIcon = Save(LobbyIcons.Settings(), Path.Combine(lobby, "icon-settings.png"));
using var rateIcon = Save(LobbyIcons.Rate(), Path.Combine(lobby, "icon-rate.png"));
using var rulesIcon = Save(LobbyIcons.Rules(), Path.Combine(lobby, "icon-rules.png"));
Write(LobbyIcons.History(), Path.Combine(lobby, "icon-history.png"));
Write(LobbyIcons.Session(), Path.Combine(lobby, "icon-session.png"));
Write(LobbyIcons.Quit(), Path.Combine(lobby, "icon-quit.png"));
Write(LobbyButtons.Quit(), Path.Combine(lobby, "button-quit.png"));
using var reelsCard = Save(ReelsCard.Render(), Path.Combine(lobby, "card-reels.png"));
using var dropCard = Save(DropCard.Render(), Path.Combine(lobby, "card-drop.png"));
Write(ReelsCard.Strip(), Path.Combine(lobby, "card-reels-strip.png"));
Write(ReelsCard.Glass(), Path.Combine(lobby, "card-reels-glass.png"));
Console.WriteLine($"reels    card reel columns: {string.Join(", ", ReelsCard.Reels.Select(r => $"x {r.Left:0.###} w {r.Width:0.###} y {r.Top:0.###} h {r.Height:0.###}"))}");
Write(LoadingCoin.Render(), Path.Combine(lobby, "loading-coin.png"));

using var settingsPanel = Save(SettingsPanel.Render(), Path.Combine(settings, "panel.png"));
using var close = Save(SettingsIcons.Close(), Path.Combine(settings, "close.png"));
using var music = Save(SettingsIcons.Music(), Path.Combine(settings, "icon-music.png"));
using var sound = Save(SettingsIcons.Sound(), Path.Combine(settings, "icon-sound.png"));
Write(SettingsIcons.Safer(), Path.Combine(settings, "icon-safer.png"));
Write(MutedBadge.Render(), Path.Combine(settings, "badge-muted.png"));
Write(DialogButton.Render(), Path.Combine(settings, "button-other.png"));
// Handing over Write as the callback means an image is disposed as soon as it is saved, so the
// previews render their own toggles later.
SettingsControls.Write(settings, Write);

using var rulesPanel = RulesArt.Write(rules, Save);

Write(GemDropPoster.Render(), Path.Combine(ads, "rewarded-poster.png"));
Write(ClassicReelsPoster.Render(), Path.Combine(ads, "interstitial.png"));
Write(AdBanner.Render(), Path.Combine(ads, "banner.png"));
Write(AdClose.Render(), Path.Combine(ads, "ad-close.png"));

// Takes Save rather than Write, so the art set's images stay open for the machine, symbol, pay
// table and drop previews.
using var machine = MachineArt.Write(reels, Save);
using var treasure = BonusArt.Write(bonus, Save);
WinTierArt.Write(Path.Combine(RepoPaths.Sprites, "wins"));

// The composite is for looking at, not for shipping, so it stays out of the repo.
var previewPath = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "artgen-preview.png");
using (var preview = LobbyPreview.Render(background, logo, panel, coin))
{
    // Saved under the exact path chosen above; only the further previews get a name suffix.
    Sprite.SavePng(preview, previewPath);
    Console.WriteLine($"preview  {preview.Width}x{preview.Height}  {previewPath}");
}

using (var cards = CardPreview.Render(background, logo, [reelsCard, dropCard], play, freeCoins, [settingsIcon, rateIcon, rulesIcon], panel))
{
    // Must not dispose: the settings and rules overlays below draw over this same image, and the
    // enclosing using frees it afterwards.
    Preview(cards, "cards", dispose: false);
    using var switchOn = SettingsControls.Toggle(on: true);
    using var switchOff = SettingsControls.Toggle(on: false);
    Preview(OverlayPreview.Settings(cards, settingsPanel, switchOn, switchOff, close, music, sound), "settings");
    Preview(OverlayPreview.Rules(cards, rulesPanel, close), "rules");
}

Preview(SymbolSheet.Render(), "symbols");
Preview(MachinePreview.Render(machine, panel, coin), "machine");
Preview(ReelSymbolSheet.Render(machine), "reel-symbols");
Preview(ReelSymbolSheet.PayTable(machine), "paytable");
Preview(BonusSheet.Render(treasure), "bonus-sprites");
Preview(BonusPreview.Render(treasure), "bonus");
// Not only a preview: evaluating the argument writes the drop sprites into their assets folder
// first, so removing this line would stop them being generated.
Preview(DropPreview.Render(DropArt.Write(Path.Combine(RepoPaths.Sprites, "drop"), Save), machine, panel, coin), "drop");

// Further previews sit beside the lobby one, named after it.
void Preview(SKImage image, string name, bool dispose = true)
{
    // With a preview path ending in lobby.png, the name cards gives lobby-cards.png in the same
    // folder. GetFullPath resolves a bare file name against the current directory, so the line
    // printed below shows a full path.
    var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(previewPath))!, $"{Path.GetFileNameWithoutExtension(previewPath)}-{name}.png");
    Sprite.SavePng(image, path);
    Console.WriteLine($"preview  {image.Width}x{image.Height}  {path}");
    // Disposing by default lets callers pass a fresh render inline without holding it.
    if (dispose)
    {
        image.Dispose();
    }
}

static SKImage Save(SKImage image, string path)
{
    Sprite.SavePng(image, path);
    Console.WriteLine($"wrote    {image.Width}x{image.Height}  {Path.GetRelativePath(RepoPaths.Root, path)}");
    return image;
}

// Takes ownership: the image is disposed even if saving throws, so callers must not use it
// afterwards.
static void Write(SKImage image, string path)
{
    using (image)
    {
        Save(image, path);
    }
}
