using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Panels;

/// <summary>
/// Writes one page of the rules panel: its title on the header plaque and, in the tray under it,
/// paragraphs, bullets, pictures, symbol rows, payline diagrams and a machine's figures. Every
/// position is in the panel's layout pixels; text is broken into lines between words to fit.
/// </summary>
internal sealed class RulesPage
{
    /// <summary>The panel's tray, which the page fills (see tools/ArtGen/Rules).</summary>
    public static readonly RectF Tray = new(44f, 104f, 1152f, 484f);

    public static readonly Color Body = new(0.95f, 0.9f, 1f);
    public static readonly Color Soft = new(0.85f, 0.78f, 0.95f);
    public static readonly Color Ink = new(0.08f, 0.02f, 0.1f);

    public const float BodySize = 24f;

    /// <summary>The smallest text on the pages: half of it still reads in a 640 x 360 window.</summary>
    public const float CaptionSize = 22f;

    // The bold typeface's letters average under two fifths of their size across (capitals more):
    // lines broken at this many characters for the width fit it.
    private const float CharWidth = 0.39f;

    /// <summary>Joins words that must stay on one line ("5 for x40"); shown as a space.</summary>
    public const char Glue = '\u00A0';
    private const float LineHeight = 1.32f;

    private readonly SceneBuilder scene;
    private readonly FontAsset bold;

    public RulesPage(SceneBuilder scene, SceneObject panel, string name, string title)
    {
        this.scene = scene;
        bold = scene.Assets.Font("fonts/Lato-Bold.ttf");
        Root = scene.Create(name, panel);
        Root.Add(UIRect.Fill());
        Text(scene, "Title", Root, Place(30f, 22f, 1180f, 62f), title, 36f, Color.Gold);
        Scenes.ArtWords.DressLast(Root, Scenes.ArtWords.Gold);
    }

    public SceneObject Root { get; }

    /// <summary>A paragraph from (x, y), broken to the width; returns where the next one starts.</summary>
    public float Paragraph(float x, float y, float width, string text, float size = BodySize, Color? color = null, bool heading = false)
    {
        var step = size * LineHeight;
        foreach (var line in Notices.Wrap(text, (int)(width / (size * CharWidth))))
        {
            Text(scene, "Line", Root, Place(x, y, width, step), line.Replace(Glue, ' '), size, color ?? Body, TextAlign.MiddleLeft, heading ? null : bold);
            y += step;
        }
        return y;
    }

    /// <summary>Paragraphs, each behind a gold bullet and a little apart.</summary>
    public float Bullets(float x, float y, float width, IEnumerable<string> items)
    {
        foreach (var item in items)
        {
            Text(scene, "Bullet", Root, Place(x, y, 20f, BodySize * LineHeight), "•", BodySize, Color.Gold, TextAlign.MiddleLeft);
            y = Paragraph(x + 24f, y, width - 24f, item) + 14f;
        }
        return y;
    }

    /// <summary>A picture fitted into the box, its proportions kept.</summary>
    public void Picture(string name, Sprite? sprite, RectF box)
    {
        var image = Image(scene, name, Root, Place(box.x, box.y, box.width, box.height), null).GetRequired<UIImage>();
        image.sprite = sprite;
        image.preserveAspect = true;
    }

    public void Picture(string name, string art, RectF box) => Picture(name, scene.Assets.Sprite(art), box);

    /// <summary>A machine's lobby card fitted into the box, its name on its ribbon as the lobby letters it.</summary>
    public void Card(string art, string title, RectF box)
    {
        var card = scene.Assets.Sprite(art);
        Picture("Machine", card, box);
        Scenes.ArtWords.CardTitle(scene, Root, title, RecallDrawing.Fit(box, card));
    }

    /// <summary>The keys in two columns, the key in gold and what it does beside it: the first column for the longer key names.</summary>
    public void Keys(float x, float y, string heading, IReadOnlyList<(string Key, string Does)> keys)
    {
        Text(scene, "Keys", Root, Place(x, y, 400f, 30f), heading, 24f, Color.Gold, TextAlign.MiddleLeft);
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, does) = i % 2 == 0 ? (x, x + 138f) : (x + 262f, x + 296f);
            var top = y + 34f + i / 2 * 29f;
            Text(scene, "Key", Root, Place(key, top, does - key, 29f), keys[i].Key, CaptionSize, Color.Gold, TextAlign.MiddleLeft, bold);
            Text(scene, "Does", Root, Place(does, top, 120f, 29f), keys[i].Does, CaptionSize, Body, TextAlign.MiddleLeft, bold);
        }
    }

    /// <summary>A feature: its symbol, a gold heading and what it does; returns where the next row starts.</summary>
    public float Feature(IconInfo? symbol, Sprite? picture, float y, string heading, string text)
    {
        Picture(heading + " Symbol", symbol?.sprite ?? picture, new RectF(Tray.x + 36f, y, 112f, 98f));
        Scenes.SymbolLettering.OnPicture(scene, Root, symbol, new RectF(Tray.x + 36f, y, 112f, 98f), keepAspect: true);
        Text(scene, heading, Root, Place(Tray.x + 176f, y, 900f, 34f), heading, 27f, Color.Gold, TextAlign.MiddleLeft);
        return MathF.Max(y + 112f, Paragraph(Tray.x + 176f, y + 36f, Tray.width - 210f, text)) + 10f;
    }

    /// <summary>The machine's return to player and hit rate, worked out when the page is first shown, and what they mean, from y down.</summary>
    public void Figures(float y, Func<Task<MachineSummary>> start, string play, string meaning)
    {
        var figures = Text(scene, "Figures", Root, Place(Tray.x, y, Tray.width, 36f), "", 26f, Color.Gold);
        figures.SceneObject.Add(new FiguresLine
        {
            text = figures,
            start = start,
            play = play,
        });
        var width = Tray.width - 120f;
        var lines = Notices.Wrap(meaning, (int)(width / (CaptionSize * CharWidth)));
        for (var i = 0; i < lines.Length; i++)
        {
            Text(scene, "Meaning", Root, Place(Tray.x + 60f, y + 38f + i * 27f, width, 27f), lines[i], CaptionSize, Soft, font: bold);
        }
    }

    /// <summary>A payline's diagram: its number on a tag in its colour, and its path over a small reel window.</summary>
    public void Payline(int number, LineInfo line, float x, float y, Sprite tag, Sprite grid, Sprite joint)
    {
        var box = Image(scene, "Line " + number, Root, Place(x, y + 34f, 36f, 28f), null);
        var image = box.GetRequired<UIImage>();
        image.sprite = tag;
        image.color = Paylines.LitBox(line.thisColor);
        Text(scene, "Number", box, new UIRect { stretch = true }, number.ToString(System.Globalization.CultureInfo.InvariantCulture), 20f, Ink, font: bold).shadowColor = Color.Clear;
        var window = Image(scene, "Window " + number, Root, Place(x + 42f, y, 168f, 96f), null);
        window.GetRequired<UIImage>().sprite = grid;
        window.Add(new PaylineDiagram { rows = line.LineNumbers, lineColor = line.thisColor, joint = joint, number = number });
    }
}
