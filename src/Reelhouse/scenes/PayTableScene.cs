using System.Globalization;
using System.Text;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
using Reelhouse.Panels;
using Reelhouse.Reels;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>
/// The reel machine's pay table, drawn from the configuration in force: every symbol a reel can
/// show with its multipliers, what the wild, scatter and bonus symbols do, and the machine's return
/// and hit rate. Hidden until the pay table button shows it; its close control (or Escape) hides it.
/// </summary>
public static class PayTableScene
{
    /// <summary>The tray both pay table backdrops leave for the rows, inside their gold frame: everything but the close control goes in it.</summary>
    public static readonly RectF Tray = new(70f, 132f, 1140f, 532f);

    private const float FirstRow = 150f;
    private const float RowPitch = 140f;
    public static SceneObject Build(SceneBuilder scene, SlotMachines machine) =>
        Build(scene, new Content(machine.iconInfo, machine.payoutOrder, "sprites/reels/paytable.png", machine, ReelFeature,
            Words.PayTableReelsRules, () => (machine.lineCount, machine.BetValue), (lines, bet) => FiguresLine.Of(machine, lines, bet), FiguresLine.Of(machine)));

    /// <summary>
    /// What a pay table shows and how: the symbols, the counting side, the backdrop, what makes the
    /// click sound, the machine's own words, and its return and hit rate at the lines and bet in
    /// force (worked out in the background).
    /// </summary>
    public sealed record Content(IconInfo[] Symbols, PayoutOrder Order, string Backdrop, Component ClickSound, Func<GameText, IconInfo, string> DescribeFeature, string Rules,
        Func<(int Lines, float Bet)> InForce, Func<int, float, Task<MachineSummary>> FiguresAt, Task<MachineSummary> Opening, string Play = "spin");

    public static SceneObject Build(SceneBuilder scene, Content content)
    {
        var layer = scene.Create("Pay Table Layer");
        layer.Add(new Canvas { sortingOrder = 50, coversOverlay = true });
        layer.Add(UIRect.Fill());
        var table = Image(scene, "Pay Table", layer, UIRect.Fill(), content.Backdrop, blocksPointer: true);
        var closer = table.Add(new PanelOpener { panel = table });
        ArtWords.PayTableTitle(scene, table);
        var close = Button(scene, "Close", table, Place(1176f, 28f, 64f, 64f), "sprites/reels/close.png");
        close.onClick.AddPersistentListener(content.ClickSound, "Click");
        close.onClick.AddPersistentListener(closer, nameof(PanelOpener.Close));

        // Every entry but the last: the draw never picks the last one, so no reel shows it. The
        // ordinary symbols fill the upper rows, five a row; the special ones share the last row.
        var shown = content.Symbols[..^1];
        var bold = scene.Assets.Font("fonts/Lato-Bold.ttf");
        var ordinary = shown.Where(i => i.iconType == IconType.Normal).ToArray();
        var special = shown.Where(i => i.iconType != IconType.Normal).ToArray();
        const int Columns = 5;
        for (var i = 0; i < ordinary.Length; i++)
        {
            Entry(scene, table, ordinary[i], 110f + (i % Columns) * 215f, FirstRow + (i / Columns) * RowPitch, 120f, bold, content.DescribeFeature);
        }
        var specialTop = FirstRow + (ordinary.Length + Columns - 1) / Columns * RowPitch;
        for (var i = 0; i < special.Length; i++)
        {
            Entry(scene, table, special[i], 110f + i * 360f, specialTop, 250f, bold, content.DescribeFeature);
        }
        // The footer stands on the tray's lower edge, clear of the frame below it.
        var figures = Text(scene, "Figures", table, Place(100f, Tray.yMax - 102f, 1080f, 36f), "", 22f, Color.Gold, font: bold);
        figures.SceneObject.Add(new FiguresLine
        {
            text = figures,
            inForce = content.InForce,
            figuresAt = content.FiguresAt,
            // The figures at the bet the machine opens with are started now, so the usual first look finds them ready.
            summary = content.Opening,
            play = content.Play,
        });
        Text(scene, "Rules", table, Place(100f, Tray.yMax - 56f, 1080f, 32f), "", 19f, new Color(0.95f, 0.9f, 1f), font: scene.Assets.Font("fonts/Lato-Bold.ttf"))
            .Saying(words => words.Format(content.Order == PayoutOrder.fromLeft ? Words.PayTableFromLeft : Words.PayTableFromRight, words[content.Rules]));
        table.SetActive(false);
        return table;
    }

    private static void Entry(SceneBuilder scene, SceneObject table, IconInfo icon, float x, float y, float textWidth, FontAsset font, Func<GameText, IconInfo, string> describeFeature)
    {
        Image(scene, icon.Name, table, Place(x, y, 84f, 74f), null).GetRequired<UIImage>().sprite = icon.sprite;
        SymbolLettering.OnPicture(scene, table, icon, new RectF(x, y, 84f, 74f));
        Text(scene, icon.Name + " Pays", table, Place(x + 92f, y - 10f, textWidth, 94f), "", 19f, align: TextAlign.MiddleLeft, font: font)
            .Saying(words => icon.iconType == IconType.Normal ? Pays(icon, "", "\n", numbers: words.Numbers) : describeFeature(words, icon));
    }

    private static string ReelFeature(GameText words, IconInfo icon) => icon.iconType switch
    {
        IconType.Wild => words[Words.PayTableReelsWild] + Pays(icon, "\n", "   ", numbers: words.Numbers),
        IconType.Scatter => words[Words.PayTableReelsScatter],
        _ => words[Words.PayTableReelsBonus],
    };

    /// <summary>A symbol's pays, longest run first, each as "5  x40" (the run and its multiplier joined by <paramref name="within"/>).</summary>
    public static string Pays(IconInfo icon, string lead, string between, string within = "  ", NumberFormatInfo? numbers = null)
    {
        var text = new StringBuilder();
        foreach (var (count, pay) in new[] { (5, icon.xFive), (4, icon.xFour), (3, icon.xThree), (2, icon.xTwo) })
        {
            if (pay > 0f)
            {
                text.Append(text.Length == 0 ? lead : between).Append(count).Append(within).Append('x').Append(pay.ToString("G7", numbers ?? NumberFormatInfo.InvariantInfo));
            }
        }
        return text.ToString();
    }
}
