using System.Globalization;
using System.Numerics;
using Reelhouse.Host;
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
        var text = $"Not enough coins for a {Coins(stake)}-coin {play}.";
        if (offer is { } o)
        {
            var lines = o.Lines == lineCount ? "a line" : $"on {LinesText(o.Lines)}";
            text += $" Bet {Number(o.Bet)} {lines} for {Coins(o.Lines * o.Bet)} coins, or visit the lobby for free coins.";
            var label = o.Lines == lineCount ? $"BET {Number(o.Bet)}" : $"BET {Number(o.Bet)} \u00b7 {LinesText(o.Lines).ToUpperInvariant()}";
            Open("NOT ENOUGH COINS", text, label, takeOffer, GameAction.betDown, "LOBBY", lobby, GameAction.lobby,
                "Down takes the bet  \u2022  L for the lobby  \u2022  Esc closes");
        }
        else
        {
            text += " Visit the lobby for free coins: watch a video or top up.";
            Open("NOT ENOUGH COINS", text, null, null, GameAction.lobby, "LOBBY", lobby, GameAction.lobby, "L for the lobby  \u2022  Esc closes");
        }
    }

    /// <summary>Max bet staking more than half the balance: asks first; the main button plays it.</summary>
    public void AskToConfirm(float stake, int coins, int lines, float bet, string play, Action confirm)
    {
        Open("MAX BET", $"Stake {Coins(stake)} of {Coins(coins)} coins? {LinesText(lines)} at {Number(bet)} a line.",
            $"{play.ToUpperInvariant()} {Coins(stake)}", confirm, GameAction.maxBet, "CANCEL", Close, null,
            "B again or Enter confirms  \u2022  Esc cancels");
    }

    private void Open(string heading, string text, string? primaryText, Action? primaryAction, GameAction primaryAlso, string secondaryText, Action secondaryAction, GameAction? secondaryAlso, string keys)
    {
        (onPrimary, primaryKey, onSecondary, secondaryKey) = (primaryAction, primaryAlso, secondaryAction, secondaryAlso);
        Set(title, heading);
        var lines = Notices.Wrap(text, CharsPerLine);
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

    private static string Coins(float amount) => ((long)amount).ToString("n0", CultureInfo.CurrentCulture);

    private static string Number(float value) => value == MathF.Floor(value) ? Coins(value) : value.ToString("G7", CultureInfo.CurrentCulture);

    private static string LinesText(int lines) => lines == 1 ? "1 line" : $"{lines} lines";
}
