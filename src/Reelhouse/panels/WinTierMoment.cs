using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Panels;

/// <summary>
/// The full-screen moment of a BIG, MEGA or EPIC win: the screen darkens, the tier's plate pops
/// in over turning rays with its title, the total counts up from nothing, coins spout from the
/// bottom of the screen, and the tier's sound and music sting play. A press (click, touch, Space
/// or Escape) during the count shows the total at once; a press after it closes the moment,
/// which otherwise closes by itself. Display only: the win was paid before the moment opened.
/// </summary>
public sealed class WinTierMoment : Component
{
    public Canvas? layer;
    public UIImage? veil;
    public UIImage? plate;
    public UIText? title;
    public UIText? total;
    public WinTierRays? rays;
    public ParticleEmitter? fountain;

    /// <summary>Per tier, by <see cref="WinTier"/>: the plate, the words, the sound and the music sting; index 0 is the bonus game's total.</summary>
    public Sprite?[] plates = new Sprite?[4];
    public AudioClip?[] sounds = new AudioClip?[4];
    public AudioClip?[] stings = new AudioClip?[4];

    /// <summary>The string table keys of the titles, by kind: the bonus game's total, then BIG, MEGA and EPIC.</summary>
    public static readonly string[] Titles = [Language.Words.ArtBonusTotal, Language.Words.ArtBigWin, Language.Words.ArtMegaWin, Language.Words.ArtEpicWin];

    /// <summary>Seconds the total takes to count up, by tier: the bigger the win, the longer the show.</summary>
    public static readonly float[] CountSeconds = [0.9f, 2.5f, 4f, 5.5f];

    /// <summary>How long the counted total stays up before the moment closes by itself; the bonus total fits the board's last two seconds.</summary>
    public static readonly float[] HoldSeconds = [0.75f, 1.8f, 1.8f, 1.8f];

    /// <summary>The bonus total is smaller and the screen darker only a little, so the chests round it still show.</summary>
    private static readonly float[] PlateScale = [0.72f, 1f, 1f, 1f];
    private static readonly float[] VeilAlpha = [0.45f, 0.8f, 0.8f, 0.8f];

    public const float FadeOutSeconds = 0.35f;

    private const float FadeInSeconds = 0.25f;
    private const float PopSeconds = 0.45f;

    /// <summary>Counted totals shown per second of the count; each worked out once when the moment opens.</summary>
    private const int StepsPerSecond = 60;

    // Room for the longest count from the start, so a tier seen for the first time makes nothing.
    private int[] steps = new int[StepsFor(CountSeconds.Max())];
    private int stepCount;
    private float openFor;
    private float countFor;
    private float closingFor = -1f;
    private long openedFrame = -1;
    private long closedFrame = -1;
    private Vector2 plateSize;
    private float titleFont;
    private float totalFont;
    private Vector2 titleAt;
    private Vector2 totalAt;
    private Action? closed;

    public bool IsUp => SceneObject.ActiveSelf;

    /// <summary>Up, or closed in this very step: the press that closed it is not for the machine behind.</summary>
    public bool Holds => IsUp || closedFrame == Host.Clock.Frame;

    public WinTier Tier { get; private set; }

    /// <summary>The words on the plate now.</summary>
    public string Title => title?.text ?? "";

    /// <summary>What is on show: 0 the bonus game's total, else the tier.</summary>
    private int kind;

    /// <summary>The win the moment counts to.</summary>
    public int Win { get; private set; }

    /// <summary>The total on show now.</summary>
    public string Shown => total?.text ?? "";

    /// <summary>Whether the count has reached the total.</summary>
    public bool Counted => countFor >= CountSeconds[kind];

    protected override void Init()
    {
        plateSize = plate?.GetComponent<UIRect>()?.size ?? Vector2.Zero;
        titleFont = title?.fontSize ?? 0f;
        totalFont = total?.fontSize ?? 0f;
        titleAt = title?.GetComponent<UIRect>()?.position ?? Vector2.Zero;
        totalAt = total?.GetComponent<UIRect>()?.position ?? Vector2.Zero;
        SceneObject.SetActive(false);
    }

    /// <summary>Opens the moment of a win of that tier; <paramref name="onClosed"/> runs once it has gone.</summary>
    public void Show(WinTier tier, int win, Action? onClosed = null)
    {
        if (tier == WinTier.None)
        {
            onClosed?.Invoke();
            return;
        }
        Open((int)tier, win, onClosed);
    }

    /// <summary>The bonus game's total over the board, counted up, before the reels return: no fountain and no sting of its own.</summary>
    public void ShowBonusTotal(int win, Action? onClosed = null) => Open(0, win, onClosed);

    private void Open(int shown, int win, Action? onClosed)
    {
        var tier = (WinTier)shown;
        (kind, Tier, Win, closed) = (shown, tier, win, onClosed);
        MakeSteps(win, CountSeconds[shown]);
        (openFor, countFor, closingFor, openedFrame) = (0f, 0f, -1f, Host.Clock.Frame);
        if (plate is not null)
        {
            plate.sprite = plates[kind];
        }
        if (title is not null)
        {
            title.textKey = Titles[kind];
            title.text = Language.GameText.For(Host)[Titles[kind]];
        }
        if (veil is not null)
        {
            veil.color = veil.color.WithAlpha(VeilAlpha[kind]);
        }
        if (rays is not null)
        {
            rays.strength = 0.16f + 0.08f * shown;
        }
        fountain?.Clear();
        if (fountain is not null && tier != WinTier.None)
        {
            fountain.rate = 30f + 30f * (int)tier;
            fountain.Play();
        }
        FXSound.THIS.fxSound.PlayOneShot(sounds[kind]);
        Music.THIS.PlaySting(stings[kind]);
        SceneObject.SetActive(true);
        Apply();
    }

    /// <summary>
    /// The totals the count passes through, worked out when the moment opens: eased, quick at
    /// first and slowing into the total.
    /// </summary>
    private void MakeSteps(int win, float seconds)
    {
        var count = StepsFor(seconds);
        if (steps.Length < count)
        {
            steps = new int[count];
        }
        stepCount = count;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var eased = 1f - MathF.Pow(1f - t, 2.4f);
            var value = i == count - 1 ? win : (int)(win * (double)eased);
            steps[i] = value;
        }
    }

    private static int StepsFor(float seconds) => Math.Max(2, (int)(seconds * StepsPerSecond) + 1);

    /// <summary>A press: during the count it shows the total; after it, the moment closes.</summary>
    public void Press()
    {
        if (!IsUp || closingFor >= 0f)
        {
            return;
        }
        if (!Counted)
        {
            countFor = CountSeconds[kind];
            FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);
        }
        else
        {
            closingFor = 0f;
        }
        Apply();
    }

    protected override void Tick()
    {
        if (openedFrame != Host.Clock.Frame && Pressed(Host.Input))
        {
            Press();
        }
        var dt = deltaTime;
        openFor += dt;
        if (closingFor >= 0f)
        {
            closingFor += dt;
            if (closingFor >= FadeOutSeconds)
            {
                Close();
                return;
            }
        }
        else
        {
            var countEnd = CountSeconds[kind];
            if (countFor < countEnd && countFor + dt >= countEnd && fountain is not null && kind > 0)
            {
                // The last of the count: one more spout of coins as the total lands.
                fountain.Emit(25);
            }
            countFor += dt;
            if (countFor >= countEnd + HoldSeconds[kind])
            {
                closingFor = 0f;
            }
        }
        Apply();
    }

    private static bool Pressed(InputState input)
    {
        if (input.pointerPressed || input.ActionPressed(GameAction.spin) || input.ActionPressed(GameAction.back))
        {
            return true;
        }
        for (var i = 0; i < input.touchCount; i++)
        {
            if (input.GetTouch(i).phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }

    private void Close()
    {
        fountain?.Stop();
        fountain?.Clear();
        Music.THIS.EndSting();
        closedFrame = Host.Clock.Frame;
        SceneObject.SetActive(false);
        var done = closed;
        closed = null;
        done?.Invoke();
    }

    private void Apply()
    {
        var countEnd = CountSeconds[kind];
        var index = countEnd <= 0f ? stepCount - 1 : Math.Clamp((int)(countFor / countEnd * (stepCount - 1)), 0, stepCount - 1);
        if (total is not null)
        {
            total.ShowCount(steps[index], Language.GameText.For(Host).Numbers);
        }
        var fade = closingFor >= 0f ? 1f - closingFor / FadeOutSeconds : openFor / FadeInSeconds;
        if (layer is not null)
        {
            layer.alpha = Math.Clamp(fade, 0f, 1f);
        }
        // The plate pops: up past its size and back, then breathes a little while the count runs;
        // in reduced motion it stands still at its size and only fades.
        var calm = CalmMotion.On(Host);
        var pop = calm ? 1f
            : openFor < PopSeconds * 0.6f ? MathHelpers.Lerp(0.3f, 1.12f, openFor / (PopSeconds * 0.6f))
            : openFor < PopSeconds ? MathHelpers.Lerp(1.12f, 1f, (openFor - PopSeconds * 0.6f) / (PopSeconds * 0.4f))
            : 1f + 0.025f * MathF.Sin((openFor - PopSeconds) * 5f);
        // The total thumps as it lands.
        var landed = countFor - countEnd;
        var thump = !calm && landed is >= 0f and < 0.3f ? 1f + 0.12f * MathF.Sin(landed / 0.3f * MathF.PI) : 1f;
        pop *= PlateScale[kind];
        if (plate?.GetComponent<UIRect>() is { } rect)
        {
            rect.size = plateSize * pop;
        }
        // The words sit where they belong on the plate at whatever size it is.
        if (title is not null)
        {
            title.fontSize = titleFont * pop;
            Place(title, titleAt * pop);
        }
        if (total is not null)
        {
            total.fontSize = totalFont * pop * thump;
            Place(total, totalAt * pop);
        }
    }

    private static void Place(UIText text, Vector2 at)
    {
        if (text.GetComponent<UIRect>() is { } rect)
        {
            rect.position = at;
        }
    }
}
