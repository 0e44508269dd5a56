using System.Globalization;
using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Shell;

namespace Reelhouse.Panels;

/// <summary>
/// The machines' stake dialog, over the reels: it tells the player why a spin did not start
/// (the balance does not pay the stake) and offers the biggest play it does pay, or the lobby's
/// free coins; and it asks before max bet stakes more than half the balance. It has a main
/// button, a second one and a close button; while it is up the machine takes no presses, and the
/// machine's keys come here: Space or Enter (and the dialog's own key: bet down for the offer, B
/// for max bet) press the main button, Escape closes.
/// </summary>
public sealed class StakePrompt : Component
{
    public UIText? title;

    /// <summary>The message's lines, each centred on its own.</summary>
    public UIText[] message = [];
    public UIText? hint;
    public UIButton? primary;
    public UIText? primaryLabel;
    public UIButton? secondary;
    public UIText? secondaryLabel;

    /// <summary>The darkened screen behind the dialog, which fades in as it opens.</summary>
    public UIImage? shade;

    private const float ShadeAlpha = 0.55f;
    private const float FadeSeconds = 0.15f;

    // Characters of the message a line of the dialog holds at its font size.
    private const int CharsPerLine = 40;

    private Action? onPrimary;
    private Action? onSecondary;
    private GameAction primaryKey;
    private GameAction? secondaryKey;
    private Vector2? secondaryAt;
    private float openFor;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// A stake the balance does not pay: says so, and offers <paramref name="offer"/> (lines and
    /// bet per line of the biggest play it pays) on the main button, or only the lobby.
    /// </summary>
    public void ShowShortfall(float stake, string play, int lineCount, (int Lines, float Bet)? offer, Action takeOffer, Action lobby)
    {
        var words = GameText.For(Host);
        var text = words.Format(Words.StakeShortfall, Coins(words, stake), words[Words.Play(play, many: false)]);
        if (offer is { } o)
        {
            text += " " + (o.Lines == lineCount
                ? words.Format(Words.StakeOfferALine, Number(words, o.Bet), Coins(words, o.Lines * o.Bet))
                : words.Format(Words.StakeOfferLines, Number(words, o.Bet), LinesText(words, o.Lines), Coins(words, o.Lines * o.Bet)));
            var label = o.Lines == lineCount ? words.Format(Words.StakeBet, Number(words, o.Bet)) : words.Format(Words.StakeBetOnLines, Number(words, o.Bet), LinesText(words, o.Lines).ToUpperInvariant());
            Open(words[Words.StakeNotEnough], text, label, takeOffer, GameAction.betDown, words[Words.StakeLobby], lobby, GameAction.lobby, words[Words.StakeOfferKeys]);
        }
        else
        {
            text += " " + words[Words.StakeNoOffer];
            Open(words[Words.StakeNotEnough], text, null, null, GameAction.lobby, words[Words.StakeLobby], lobby, GameAction.lobby, words[Words.StakeLobbyKeys]);
        }
    }

    /// <summary>Max bet staking more than half the balance: asks first; the main button plays it.</summary>
    public void AskToConfirm(float stake, int coins, int lines, float bet, string play, Action confirm)
    {
        var words = GameText.For(Host);
        Open(words[Words.StakeMaxBet], words.Format(Words.StakeConfirm, Coins(words, stake), Coins(words, coins), LinesText(words, lines), Number(words, bet)),
            words.Format(play == "drop" ? Words.StakeConfirmDrop : Words.StakeConfirmSpin, Coins(words, stake)), confirm, GameAction.maxBet, words[Words.StakeCancel], Close, null,
            words[Words.StakeConfirmKeys]);
    }

    private void Open(string heading, string text, string? primaryText, Action? primaryAction, GameAction primaryAlso, string secondaryText, Action secondaryAction, GameAction? secondaryAlso, string keys)
    {
        (onPrimary, primaryKey, onSecondary, secondaryKey) = (primaryAction, primaryAlso, secondaryAction, secondaryAlso);
        Set(title, heading);
        var lines = Notices.Wrap(text, CharsPerLine);
        for (var wider = CharsPerLine + 4; lines.Length > message.Length; wider += 4)
        {
            lines = Notices.Wrap(text, wider); // fewer, longer lines, each label shrinking to its box, and no words lost
        }
        for (var i = 0; i < message.Length; i++)
        {
            Set(message[i], i < lines.Length ? lines[i] : "");
        }
        Set(hint, keys);
        Set(primaryLabel, primaryText ?? "");
        Set(secondaryLabel, secondaryText);
        primary?.SceneObject.SetActive(primaryAction is not null);
        // Alone, the second button takes the middle.
        if (secondary?.GetComponent<UIRect>() is { } rect && primary?.GetComponent<UIRect>() is { } main)
        {
            var at = secondaryAt ??= rect.position;
            rect.position = primaryAction is not null ? at : new Vector2((main.position.X + at.X) / 2f, at.Y);
        }
        openFor = 0f;
        SceneObject.SetActive(true);
        Shade();
    }

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    /// <summary>The machine's keys while the dialog is up.</summary>
    public void TakeKeys(InputState input)
    {
        if (input.ActionPressed(GameAction.back))
        {
            Close();
        }
        else if (onPrimary is not null && (input.ActionPressed(GameAction.spin) || input.ActionPressed(primaryKey)))
        {
            PressPrimary();
        }
        else if (secondaryKey is { } key && input.ActionPressed(key))
        {
            PressSecondary();
        }
    }

    public void PressPrimary() => Press(onPrimary);

    public void PressSecondary() => Press(onSecondary);

    /// <summary>The close button: the click, and the dialog goes.</summary>
    public void PressClose() => Press(null);

    /// <summary>Closes the dialog: the machine takes presses again.</summary>
    public void Close()
    {
        onPrimary = null;
        onSecondary = null;
        SceneObject.SetActive(false);
    }

    private void Press(Action? action)
    {
        FXSound.THIS.fxSound.PlayOneShot(FXSound.THIS.ButtonClick);
        Close();
        action?.Invoke();
    }

    protected override void Tick()
    {
        if (openFor < FadeSeconds)
        {
            openFor += deltaTime;
            Shade();
        }
    }

    private void Shade()
    {
        if (shade is not null)
        {
            shade.color = shade.color.WithAlpha(ShadeAlpha * Math.Clamp(openFor / FadeSeconds, 0f, 1f));
        }
    }

    private static string Coins(GameText words, float amount) => words.Number((long)amount);

    private static string Number(GameText words, float value) => value == MathF.Floor(value) ? Coins(words, value) : value.ToString("G7", words.Numbers);

    private static string LinesText(GameText words, int lines) => lines == 1 ? words[Words.OneLine] : words.Format(Words.ManyLines, lines);
}
