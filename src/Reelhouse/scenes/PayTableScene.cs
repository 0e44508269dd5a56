using System.Globalization;
using System.Numerics;
using System.Text;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Reels;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>
/// The reel machine's pay table, drawn from the configuration in force: every symbol a reel can
/// show with its multipliers, and what the wild, scatter and bonus symbols do. Hidden until the
/// pay table button shows it; its close control (or Escape) hides it.
/// </summary>
public static class PayTableScene
{
    public static SceneObject Build(SceneBuilder scene, SlotMachines machine)
    {
        var layer = scene.Create("Pay Table Layer");
        layer.Add(new Canvas { sortingOrder = 50 });
        layer.Add(UIRect.Fill());
        var table = Image(scene, "Pay Table", layer, UIRect.Fill(), "sprites/reels/paytable.png", blocksPointer: true);
        var closer = table.Add(new PanelOpener { panel = table });
        var close = Button(scene, "Close", table, Place(1176f, 28f, 64f, 64f), "sprites/reels/close.png");
        close.onClick.AddPersistentListener(machine, nameof(SlotMachines.Click));
        close.onClick.AddPersistentListener(closer, nameof(PanelOpener.Close));

        // Every entry but the last: the draw never picks the last one, so no reel shows it.
        var shown = machine.iconInfo[..^1];
        const int Columns = 5;
        for (var i = 0; i < shown.Length; i++)
        {
            var x = 110f + (i % Columns) * 215f;
            var y = 130f + (i / Columns) * 175f;
            var icon = shown[i];
            Image(scene, icon.Name, table, Place(x, y, 84f, 74f), null).GetRequired<UIImage>().sprite = icon.sprite;
            Text(scene, icon.Name + " Pays", table, Place(x + 88f, y - 6f, 130f, 90f), Describe(icon), 20f, align: TextAlign.MiddleLeft, font: scene.Assets.Font("fonts/Lato-Bold.ttf"));
        }
        Text(scene, "Rules", table, Place(100f, 650f, 1080f, 40f),
            $"A line pays its multiplier times the bet per line, counted {(machine.payoutOrder == PayoutOrder.fromLeft ? "from the left" : "from the right")}. Only the highest win on each line is paid.",
            19f, new Color(0.95f, 0.9f, 1f), font: scene.Assets.Font("fonts/Lato-Bold.ttf"));
        table.SetActive(false);
        return table;
    }

    private static string Describe(IconInfo icon) => icon.iconType switch
    {
        IconType.Wild => "WILD\nstands in for\nall but scatter\nand bonus" + Pays(icon, "\n"),
        IconType.Scatter => "3+ anywhere:\nFREE SPINS\n3 gives 3, 4 gives 8,\n5 gives 15",
        IconType.Bonus => "3 on played\nlines: TREASURE\nBONUS",
        _ => Pays(icon, ""),
    };

    private static string Pays(IconInfo icon, string lead)
    {
        var text = new StringBuilder();
        foreach (var (count, pay) in new[] { (5, icon.xFive), (4, icon.xFour), (3, icon.xThree), (2, icon.xTwo) })
        {
            if (pay > 0f)
            {
                text.Append(text.Length == 0 ? lead : "\n").Append(count).Append("  x").Append(pay.ToString("G7", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
