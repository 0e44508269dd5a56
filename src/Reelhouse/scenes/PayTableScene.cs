using System.Globalization;
using System.Numerics;
using System.Text;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Model.MachineMath;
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
    public static SceneObject Build(SceneBuilder scene, SlotMachines machine) =>
        Build(scene, new Content(machine.iconInfo, machine.payoutOrder, "sprites/reels/paytable.png", machine, ReelFeature,
            "Only the highest win on each line is paid.",
            MachineSummary.OfReels(machine.iconInfo, machine.linesInfo.lineInfo, machine.payoutOrder, machine.linesInfo.lineInfo.Length, machine.betAmounts[(int)machine.currentBet])));

    /// <summary>
    /// What a pay table shows and how: the symbols, the counting side, the backdrop, what makes the
    /// click sound, the machine's own words, and its return and hit rate (worked out in the background).
    /// </summary>
    public sealed record Content(IconInfo[] Symbols, PayoutOrder Order, string Backdrop, Component ClickSound, Func<IconInfo, string> DescribeFeature, string Rules, Task<MachineSummary>? Figures, string Play = "SPIN");

    public static SceneObject Build(SceneBuilder scene, Content content)
    {
        var layer = scene.Create("Pay Table Layer");
        layer.Add(new Canvas { sortingOrder = 50, coversOverlay = true });
        layer.Add(UIRect.Fill());
        var table = Image(scene, "Pay Table", layer, UIRect.Fill(), content.Backdrop, blocksPointer: true);
        var closer = table.Add(new PanelOpener { panel = table });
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
            Entry(scene, table, ordinary[i], 110f + (i % Columns) * 215f, 140f + (i / Columns) * 150f, 120f, bold, content.DescribeFeature);
        }
        var specialTop = 140f + (ordinary.Length + Columns - 1) / Columns * 150f;
        for (var i = 0; i < special.Length; i++)
        {
            Entry(scene, table, special[i], 110f + i * 360f, specialTop, 250f, bold, content.DescribeFeature);
        }
        var figures = Text(scene, "Figures", table, Place(100f, 596f, 1080f, 40f), "", 22f, Color.Gold, font: bold);
        figures.SceneObject.Add(new FiguresLine
        {
            text = figures,
            summary = content.Figures,
            play = content.Play,
        });
        Text(scene, "Rules", table, Place(100f, 650f, 1080f, 40f),
            $"A line pays its multiplier times the bet per line, counted {(content.Order == PayoutOrder.fromLeft ? "from the left" : "from the right")}. {content.Rules}",
            19f, new Color(0.95f, 0.9f, 1f), font: scene.Assets.Font("fonts/Lato-Bold.ttf"));
        table.SetActive(false);
        return table;
    }

    /// <summary>
    /// The machine's return and hit rate at the bet it opens with on all lines. They are worked
    /// out in the background from the scene's build on and shown as soon as they are ready,
    /// without holding the frame up if the table is opened before then.
    /// </summary>
    private sealed class FiguresLine : Component
    {
        public UIText? text;
        public Task<MachineSummary>? summary;

        /// <summary>What one play is called in "WINS 1 SPIN IN 3.5".</summary>
        public string play = "SPIN";

        protected override void Activate() => Show();

        protected override void Tick() => Show();

        private void Show()
        {
            if (text is not { text.Length: 0 } || summary is not { IsCompleted: true } done)
            {
                return;
            }
            summary = null;
            if (done.IsCompletedSuccessfully)
            {
                text.text = Describe(done.Result, play);
            }
            else
            {
                Host.Log.Warn($"The pay table leaves out the machine's return: {done.Exception?.InnerException?.Message}");
            }
        }

        private static string Describe(MachineSummary s, string play)
        {
            var c = CultureInfo.InvariantCulture;
            var figures = !double.IsFinite(s.Rtp) ? $"FREE {play}S NEVER RUN OUT"
                : s.HitRate == 0 ? string.Create(c, $"RETURN TO PLAYER {s.Rtp * 100:0.0}%")
                : string.Create(c, $"RETURN TO PLAYER {s.Rtp * 100:0.0}%   ·   WINS 1 {play} IN {1 / s.HitRate:0.0}");
            return string.Create(c, $"{figures}   ·   AT {s.LineCount} LINES × {s.Bet:G7}");
        }
    }

    private static void Entry(SceneBuilder scene, SceneObject table, IconInfo icon, float x, float y, float textWidth, FontAsset font, Func<IconInfo, string> describeFeature)
    {
        Image(scene, icon.Name, table, Place(x, y, 84f, 74f), null).GetRequired<UIImage>().sprite = icon.sprite;
        Text(scene, icon.Name + " Pays", table, Place(x + 92f, y - 10f, textWidth, 94f), icon.iconType == IconType.Normal ? Pays(icon, "", "\n") : describeFeature(icon), 19f, align: TextAlign.MiddleLeft, font: font);
    }

    private static string ReelFeature(IconInfo icon) => icon.iconType switch
    {
        IconType.Wild => "WILD: stands in for every symbol\nbut scatter and bonus" + Pays(icon, "\n", "   "),
        IconType.Scatter => "3 or more anywhere:\nFREE SPINS (3 give 3, 4 give 8,\n5 give 15)",
        _ => "3 on played lines:\nthe TREASURE BONUS,\nthree chests to open",
    };

    /// <summary>A symbol's pays, longest run first, each as "5  x40".</summary>
    public static string Pays(IconInfo icon, string lead, string between)
    {
        var text = new StringBuilder();
        foreach (var (count, pay) in new[] { (5, icon.xFive), (4, icon.xFour), (3, icon.xThree), (2, icon.xTwo) })
        {
            if (pay > 0f)
            {
                text.Append(text.Length == 0 ? lead : between).Append(count).Append("  x").Append(pay.ToString("G7", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
