using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Progress;
using Reelhouse.Wallet;

namespace Reelhouse.Shell;

/// <summary>
/// Keeps the player's progress moving on every screen: the bonus clock follows the wall clock
/// each second, what is owed (a level's reward, a milestone's) is paid as soon as no play is open,
/// and each payment is shown: a level-up as a card in the middle of the screen with its coins and
/// what it opened, a milestone as a toast that slides in at the bottom. It lives on the effects
/// player, which stays for the run.
/// </summary>
public sealed class ProgressKeeper : Component
{
    public const float LevelUpFor = 3.2f;
    public const float ToastFor = 3.5f;

    public Texture? card;
    public Texture? toast;
    public Texture? coin;

    private int lastSecond = int.MinValue;
    private ProgressMoment shown;
    private double shownAt = double.NegativeInfinity;

    /// <summary>The moment on show now, if any (for tests).</summary>
    public ProgressMoment? Showing => Host.Clock.Time - shownAt < Length(shown) ? shown : null;

    private static float Length(ProgressMoment moment) => moment.LevelUp ? LevelUpFor : ToastFor;

    protected override void Begin()
    {
        // The cards' words are read ahead, so the first card parses none of them.
        var words = GameText.For(Host);
        foreach (var key in (ReadOnlySpan<string>)[Words.LevelTitle, Words.LevelCoins, Words.LevelOpensBet])
        {
            words.Template(key);
        }
    }

    protected override void Tick()
    {
        var second = TopUp.Seconds(Host.WallClock.GetUtcNow());
        if (second != lastSecond)
        {
            lastSecond = second;
            TimedBonus.Advance(Host);
        }
        var progress = PlayerProgress.Of(Host);
        if (progress.Owed && PlayHistory.Of(Host).OpenPlay is null && !Host.Ads.CoversScreen)
        {
            progress.PayOwed();
        }
        if (Showing is null && progress.TryTakeMoment(out var next))
        {
            shown = next;
            shownAt = Host.Clock.Time;
            FXSound.THIS.fxSound.PlayOneShot(next.LevelUp ? FXSound.THIS.BonusResult : FXSound.THIS.CoinPush);
        }
    }

    protected override void DrawOverlay(Overlay overlay)
    {
        var t = (float)(Host.Clock.Time - shownAt);
        if (t >= Length(shown))
        {
            return;
        }
        if (shown.LevelUp)
        {
            DrawLevelUp(overlay, t);
        }
        else
        {
            DrawToast(overlay, t);
        }
    }

    private void DrawLevelUp(Overlay overlay, float t)
    {
        // It pops in larger and settles, and fades at the end; in reduced motion it only fades.
        var calm = CalmMotion.On(Host);
        var pop = calm ? 1f : t < 0.25f ? 0.6f + 0.4f * (t / 0.25f) * (2f - t / 0.25f) + 0.08f * MathF.Sin(t / 0.25f * MathF.PI) : 1f;
        var fade = Math.Clamp((LevelUpFor - t) / 0.4f, 0f, 1f);
        var centre = new Vector2(640f, 330f);
        overlay.tint = new Color(0f, 0f, 0f, 0.45f * fade);
        overlay.DrawRect(new RectF(0f, 0f, 1280f, 720f));
        overlay.tint = new Color(1f, 1f, 1f, fade);
        overlay.DrawTexture(RectF.Centered(centre, new Vector2(680f, 300f) * pop), card);
        var glow = calm ? 1f : 0.85f + 0.15f * MathF.Sin(t * 6f);
        var words = GameText.For(Host);
        overlay.tint = new Color(1f, 0.86f * glow, 0.3f, fade);
        overlay.Label(RectF.Centered(centre + new Vector2(0f, -72f) * pop, new Vector2(600f, 50f)), words[Words.LevelUp], TextAlign.MiddleCenter, (int)(34 * pop));
        overlay.tint = new Color(1f, 1f, 1f, fade);
        overlay.Label(RectF.Centered(centre + new Vector2(0f, -24f) * pop, new Vector2(600f, 60f)), words.Template(Words.LevelTitle), shown.Level, words.Numbers, TextAlign.MiddleCenter, (int)(58 * pop));
        overlay.tint = new Color(1f, 0.9f, 0.45f, fade);
        overlay.DrawTexture(RectF.Centered(centre + new Vector2(-130f, 26f) * pop, new Vector2(40f, 40f) * pop), coin);
        overlay.Label(RectF.Centered(centre + new Vector2(20f, 26f) * pop, new Vector2(320f, 44f)), words.Template(Words.LevelCoins), shown.Coins, words.Numbers, TextAlign.MiddleCenter, (int)(32 * pop));
        if (shown.OpensBet > 0)
        {
            overlay.tint = new Color(0.75f, 1f, 0.8f, fade);
            overlay.Label(RectF.Centered(centre + new Vector2(0f, 66f) * pop, new Vector2(600f, 36f)), words.Template(Words.LevelOpensBet), shown.OpensBet, words.Numbers, TextAlign.MiddleCenter, (int)(24 * pop));
        }
    }

    private void DrawToast(Overlay overlay, float t)
    {
        // Slides up from under the bottom edge, waits, slides back.
        var slide = Math.Min(Math.Clamp(t / 0.3f, 0f, 1f), Math.Clamp((ToastFor - t) / 0.3f, 0f, 1f));
        var eased = slide * slide * (3f - 2f * slide);
        var rect = new RectF(640f - 260f, 720f - 118f * eased + 6f, 520f, 104f);
        var words = GameText.For(Host);
        overlay.tint = Color.White;
        overlay.DrawTexture(rect, toast);
        overlay.DrawTexture(RectF.Centered(new Vector2(rect.x + 60f, rect.center.Y), new Vector2(56f, 56f)), coin);
        overlay.tint = new Color(1f, 0.85f, 0.35f, 1f);
        overlay.Label(new RectF(rect.x + 100f, rect.y + 14f, 400f, 34f), words[Words.MilestoneReached], TextAlign.MiddleLeft, 22);
        overlay.tint = Color.White;
        overlay.Label(new RectF(rect.x + 100f, rect.y + 44f, 300f, 44f), shown.Title, TextAlign.MiddleLeft, 26);
        overlay.tint = new Color(1f, 0.9f, 0.45f, 1f);
        overlay.Label(new RectF(rect.x + 290f, rect.y + 44f, 190f, 44f), words.Template(Words.LevelCoins), shown.Coins, words.Numbers, TextAlign.MiddleRight, 26);
    }
}
