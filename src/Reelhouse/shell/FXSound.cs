using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Shell;

/// <summary>
/// The sound-effects player: one for the whole run, reached through <see cref="THIS"/>. Effects
/// play as one-shots on <see cref="fxSound"/>, whose volume follows the Sound switch and the effects loudness.
/// </summary>
public class FXSound : Component
{
    private static readonly PerHost<FXSound?> live = new();

    public static FXSound THIS => live.Value!;

    public SoundSource fxSound = null!;

    public AudioClip? none;
    public AudioClip? Spin;
    public AudioClip? ReelStop;
    public AudioClip? Scatter;
    public AudioClip? BonusWorld;
    public AudioClip? BonusStart;
    public AudioClip? BonusAmbience;
    public AudioClip? BonusPick;
    public AudioClip? BonusResult;
    public AudioClip? CoinPush;
    public AudioClip? ButtonClick;
    public AudioClip? ButtonBuy;

    // The gem machine's own: a trap door opening, a stone landing, stones shattering, a cascade's win.
    public AudioClip? DoorOpen;
    public AudioClip? GemLand;
    public AudioClip? GemShatter;
    public AudioClip? CascadeWin;

    // A rising tone while the last reels are held for a possible feature.
    public AudioClip? Anticipation;

    protected override void Init() => fxSound = AudioPlayerElection.Elect(this, ref live.For(Host), PlayerSettings.Sound, PlayerSettings.SoundVolume);
}
