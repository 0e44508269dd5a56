using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Scenes;

/// <summary>
/// Letters the feature symbols' words (<see cref="IconInfo.word"/>) over their wordless pictures
/// wherever a machine draws them: it gives every cell's symbol a <see cref="SymbolWordLabel"/>,
/// which shows the word while the symbol shows a picture of a kind that has one. Scene wiring
/// beside the machine; it changes no game state.
/// </summary>
public sealed class SymbolLettering : Component
{
    /// <summary>The machine's columns or reels, read each frame (a machine may make them anew).</summary>
    public Func<ReelInfo[]>? cells;

    /// <summary>The machine's symbols; their still pictures and win frames carry their words.</summary>
    public IconInfo[] symbols = [];

    private readonly Dictionary<Sprite, SymbolWord> words = new(ReferenceEqualityComparer.Instance);

    protected override void Init()
    {
        foreach (var kind in symbols)
        {
            if (kind.word is not { } word)
            {
                continue;
            }
            if (kind.sprite is not null)
            {
                words[kind.sprite] = word;
            }
            foreach (var frame in kind.spriteAnimation)
            {
                words[frame] = word;
            }
        }
    }

    protected override void Tick()
    {
        if (cells?.Invoke() is not { } reels || words.Count == 0)
        {
            return;
        }
        foreach (var reel in reels)
        {
            foreach (var slot in reel.slotOrder)
            {
                if (slot?.sprite is { IsDestroyed: false } symbol && symbol.GetComponent<SymbolWordLabel>() is null
                    && symbol.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    symbol.Add(new SymbolWordLabel { symbol = renderer, words = words });
                }
            }
        }
    }

    /// <summary>The letters' look on each plate.</summary>
    internal static ArtWords.Look Look(SymbolPlate plate) => plate switch
    {
        SymbolPlate.Blue => ArtWords.OnBlue,
        SymbolPlate.Red => ArtWords.OnRed,
        SymbolPlate.Teal => ArtWords.OnTeal,
        _ => ArtWords.Gold,
    };

    /// <summary>
    /// A symbol's word over a UI picture of it in <paramref name="box"/>, the picture stretched to
    /// it or, with <paramref name="keepAspect"/>, fitted into it with its proportions kept; nothing
    /// for a symbol without a word.
    /// </summary>
    public static void OnPicture(SceneBuilder scene, SceneObject parent, IconInfo? symbol, RectF box, bool keepAspect = false)
    {
        if (symbol?.word is not { } word)
        {
            return;
        }
        if (keepAspect)
        {
            box = Panels.RecallDrawing.Fit(box, symbol.sprite);
        }
        var height = word.Height * box.height;
        var width = word.Room * box.width;
        var rect = UiParts.Place(box.x + word.Centre.X * box.width - width / 2f, box.y + word.Centre.Y * box.height - height / 2f, width, height);
        ArtWords.OnImage(scene, parent, word.Key, rect, height * 0.9f, Look(word.Plate), symbol.Name + " Word");
    }

    /// <summary>A symbol's word over a picture of it drawn by the overlay in <paramref name="box"/>, in <paramref name="text"/> (its words in the chosen language).</summary>
    public static void Draw(Overlay overlay, SymbolWord word, string text, RectF box)
    {
        var look = Look(word.Plate);
        var size = word.Height * box.height * 0.9f;
        var at = new RectF(box.x + word.Centre.X * box.width, box.y + word.Centre.Y * box.height, 0f, 0f);
        ref var c = ref overlay.Label(at, text, TextAlign.MiddleCenter, (int)MathF.Round(size));
        c.color = look.Top * overlay.tint;
        c.shadowColor = look.Shadow;
        c.shadowOffset = new Vector2(0f, MathF.Max(1f, size * 0.06f));
        look.Style.ApplyTo(ref c, overlay.tint.a);
        c.fitWidth = word.Room * box.width;
    }
}
