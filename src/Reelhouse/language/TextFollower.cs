using Reelhouse.Host;

namespace Reelhouse.Language;

/// <summary>
/// Keeps a label's made-up words (a key's text with numbers filled in) in the chosen language:
/// the words are made again when the language changes, and never otherwise.
/// </summary>
public sealed class TextFollower : Component
{
    public UIText? label;

    public Func<GameText, string>? words;

    private int shownVersion = -1;

    protected override void Tick()
    {
        var text = GameText.For(Host);
        if (label is not null && words is not null && text.Version != shownVersion)
        {
            shownVersion = text.Version;
            label.text = words(text);
        }
    }
}
