/*
 * Paints one tall sheet that shows the GEM DROP art assembled and in pieces. Render adds up the
 * section heights, then draws the machine at the top and moves the canvas origin down before each
 * later section, so those methods work from their own y of 0. Within the machine the paint order
 * gives the depth: column backs, stones and burst, then the cabinet over them, then doors, line
 * boxes and controls. The section heights are shared between Render's total, its translations and
 * the backdrops, so they must change together.
 */
using Reelhouse.ArtGen.Drop;
using Reelhouse.ArtGen.Paint;
using Reelhouse.ArtGen.Reels;
using SkiaSharp;
using static Reelhouse.ArtGen.Previews.FillIn;

namespace Reelhouse.ArtGen.Previews;

/// <summary>
/// GEM DROP put together for judging, never shipped, in one tall sheet: the machine as the game
/// lays it out (column backs, stones stacked three high at 130 x 130 on their trap doors, one
/// charged and one bursting, a door sprung with its stones dropping, line boxes, header and deck
/// filled in with the reels' shared controls), then every symbol with its win frames, the loose
/// pieces large, and the pay table with sample rows.
/// </summary>
internal static class DropPreview
{
    /// <summary>
    /// Where the sections under the machine begin. DrawMachine fills DropCabinet.Height from the
    /// top, and anything of it below this line is painted over by the symbols' backdrop.
    /// </summary>
    private const int SheetTop = 720;
    private const int SymbolCell = 118;
    private const int PiecesHeight = 300;

    /// <summary>Left edges of the five column backs; each holds one 130-px stone across.</summary>
    private static readonly float[] columns = [298f, 435f, 571f, 708f, 845f];

    private const float ColumnTop = 170f;
    /// <summary>
    /// The line the stacks rest on: three stones of 130 px reach up to 566 - 390 = 176, just under
    /// ColumnTop.
    /// </summary>
    private const float DoorTop = 566f;
    private const float Stone = 130f;

    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // Each column's stones from the top down, by symbol index (lowest pay first).
    private static readonly int[][] stacks = [[3, 0, 5], [4, 9, 2], [7, 4, 6], [1, 2, 3], [8, 10, 4]];

    /// <summary>Paints the composite and disposes the drop art, which it takes over.</summary>
    public static SKImage Render(DropArt art, MachineArt machine, SKImage balance, SKImage coin)
    {
        // The using block spans the whole render because the callback draws from art. The machine
        // art, balance and coin are only borrowed and stay undisposed.
        using (art)
        {
            // With 11 symbols there are 6 rows, so the pay table starts at 720 + 6 * 118 + 300 =
            // 1728.
            var height = SheetTop + SymbolRows * SymbolCell + PiecesHeight + PayTableScreen.Height;
            return Sprite.Render(DropCabinet.Width, height, canvas =>
            {
                DrawMachine(canvas, art, machine, balance, coin);
                canvas.Save();
                // The translations add up, each starting from the section before, so the order of
                // these calls fixes the layout. Restore undoes them all at once.
                canvas.Translate(0f, SheetTop);
                DrawSymbols(canvas, art);
                canvas.Translate(0f, SymbolRows * SymbolCell);
                DrawPieces(canvas, art);
                canvas.Translate(0f, PiecesHeight);
                DrawPayTable(canvas, art, machine);
                canvas.Restore();
            });
        }
    }

    /// <summary>
    /// Two symbols to a row, rounded up so an odd last one still has a row: (11 + 1) / 2 = 6. It
    /// counts DropSymbols.All while DrawSymbols walks art.Symbols, so the two need the same length
    /// or sprites run past the backdrop.
    /// </summary>
    private static int SymbolRows => (DropSymbols.All.Length + 1) / 2;

    private static void DrawMachine(SKCanvas canvas, DropArt art, MachineArt machine, SKImage balance, SKImage coin)
    {
        using (var clear = new SKPaint { Color = DropColours.Abyss })
        {
            canvas.DrawRect(0, 0, DropCabinet.Width, DropCabinet.Height, clear);
        }

        // Index of the column whose door is open; it selects both the shifted stones and the
        // DoorOpen sprite further down.
        const int sprung = 3;
        for (var i = 0; i < columns.Length; i++)
        {
            canvas.DrawImage(art.ColumnBack, columns[i], ColumnTop);
            // Centres the stone across the column back, whatever that sprite's width.
            var left = columns[i] + (art.ColumnBack.Width - Stone) / 2f;
            for (var row = 0; row < 3; row++)
            {
                // Counts up from the door: rows 0, 1 and 2 start at 176, 306 and 436, and the last
                // ends exactly at 566. In the sprung column they become 236, 410 and 540, opening
                // a 44 px gap under the top stone.
                var top = DoorTop - (3 - row) * Stone;
                var set = art.Symbols[stacks[i][row]];
                var sprite = set.Still;
                if (i == sprung)
                {
                    // The door has sprung: the stack drops through it, the top stone lagging behind.
                    top += row == 0 ? 60f : 104f;
                }
                else if (i == 1 && row == 1)
                {
                    // The second column's middle stone shows its last win frame, and the fifth
                    // column's bottom stone an earlier one, so two stages of the win can be seen
                    // in place.
                    sprite = set.Win[^1];
                }
                else if (i == 4 && row == 2)
                {
                    sprite = set.Win[1];
                }

                // Leaves the middle cell of the third column empty for the burst drawn after the
                // loop.
                if (i == 2 && row == 1)
                {
                    continue;
                }

                canvas.DrawImage(sprite, SKRect.Create(left, top, Stone, Stone), smooth);
            }
        }

        // A stone bursting in the middle column: the flash, shards in its colour and sparks.
        var burst = new SKPoint(columns[2] + art.ColumnBack.Width / 2f, DoorTop - 1.5f * Stone);
        canvas.DrawImage(art.Burst, SKRect.Create(burst.X - 90f, burst.Y - 90f, 180f, 180f), smooth);
        // Symbol 4 is the one stacks holds in the skipped cell (stacks[2][1]); change both
        // together or the shards take another stone's colour.
        var tint = art.Symbols[4].Symbol.Light;
        // Modulate multiplies the sprite by the tint, so white parts take the full colour and dark
        // shading stays dark.
        using (var shardPaint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) })
        {
            foreach (var (dx, dy, turn) in new[] { (-70f, -40f, -30f), (64f, -56f, 40f), (-40f, 62f, 160f), (78f, 30f, 80f), (6f, -86f, 10f) })
            {
                canvas.Save();
                canvas.Translate(burst.X + dx, burst.Y + dy);
                canvas.RotateDegrees(turn);
                // The origin is already at the shard's place, so -16 makes a 32 px sprite turn
                // about its own centre.
                canvas.DrawImage(art.Shard, -16f, -16f, shardPaint);
                canvas.Restore();
            }
        }

        foreach (var (dx, dy) in new[] { (-52f, 10f), (40f, -80f), (86f, -6f), (-20f, -70f) })
        {
            canvas.DrawImage(art.Spark, burst.X + dx - 16f, burst.Y + dy - 16f);
        }

        // Comes after the stones so that its solid parts hide what reaches past the openings, such
        // as the falling stone that ends at 670. The doors follow, on top of it.
        canvas.DrawImage(art.Cabinet, 0, 0);
        for (var i = 0; i < columns.Length; i++)
        {
            canvas.DrawImage(i == sprung ? art.DoorOpen : art.Door, columns[i], DoorTop);
        }

        DrawLineBoxes(canvas, machine.LineBox);
        DrawHeader(canvas, machine, balance, coin);
        DrawDeck(canvas, art, machine);
    }

    /// <summary>
    /// Draws ten rows of box pairs, one tint to a pair, odd numbers on the left and even on the
    /// right: row 0 gives 1 and 2, row 9 gives 19 and 20. Heights come from the left channel only,
    /// so the right one must span the same range.
    /// </summary>
    private static void DrawLineBoxes(SKCanvas canvas, SKImage box)
    {
        SKColor[] tints =
        [
            new(0xFF, 0x3B, 0x30), new(0xFF, 0xCC, 0x00), new(0x34, 0xC7, 0x59), new(0x0A, 0x84, 0xFF), new(0xFF, 0x2D, 0x92),
            new(0xFF, 0x95, 0x00), new(0x5A, 0xC8, 0xFA), new(0xAF, 0x52, 0xDE), new(0x30, 0xD1, 0x58), new(0xFF, 0xD6, 0x0A),
        ];
        var channel = DropCabinet.LeftLines;
        var pitch = channel.Height / tints.Length;
        for (var i = 0; i < tints.Length; i++)
        {
            // The half step centres each box in its tenth of the channel.
            var y = channel.Top + (i + 0.5f) * pitch - box.Height / 2f;
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tints[i], SKBlendMode.Modulate) };
            foreach (var (x, number) in new[] { (DropCabinet.LeftLines.MidX, i * 2 + 1), (DropCabinet.RightLines.MidX, i * 2 + 2) })
            {
                canvas.DrawImage(box, x - box.Width / 2f, y, tint);
                Text(canvas, number.ToString(), x, y + box.Height / 2f, 17f, SKColors.White);
            }
        }
    }

    private static void DrawHeader(SKCanvas canvas, MachineArt machine, SKImage balance, SKImage coin)
    {
        Centred(canvas, machine.Lobby, 54f, 56f);
        canvas.DrawImage(balance, SKRect.Create(96f, 22f, 300f, 63f), smooth);
        canvas.DrawImage(coin, SKRect.Create(98f, 22f, 60f, 60f), smooth);
        // Centred at 262, not at the panel's middle of 246, to make room for the coin on its left
        // end.
        Text(canvas, "1,250,000", 262f, 52f, 32f, SKColors.White);
        Text(canvas, "GEM DROP", 640f, 53f, 46f, Palette.Gold);
        Centred(canvas, machine.Sound, 1146f, 56f);
        Centred(canvas, machine.PayTableButton, 1226f, 56f);
    }

    private static void DrawDeck(SKCanvas canvas, DropArt art, MachineArt machine)
    {
        Centred(canvas, machine.Minus, 150f, 664f);
        Readout(canvas, machine.Display, 250f, 670f, "BET", "250");
        Centred(canvas, machine.Plus, 350f, 664f);
        // Sample figures that agree with the line boxes: a bet of 250 on 20 lines is 5,000.
        Readout(canvas, machine.Display, 520f, 670f, "TOTAL BET", "5,000");
        Readout(canvas, machine.Display, 760f, 670f, "WIN", "12,400");
        Centred(canvas, machine.MaxBet, 960f, 628f);
        Centred(canvas, machine.Auto, 960f, 692f);
        Centred(canvas, art.DropButton, 1150f, 655f);
        // The words the game letters on the blank controls.
        Text(canvas, "MAX BET", 960f, 627f, 21f, SKColors.White);
        Text(canvas, "AUTO", 960f, 691f, 22f, SKColors.White);
        Text(canvas, "DROP", 1150f, 653f, 34f, SKColors.White);
    }

    // Each symbol at rest and its four win frames, two symbols to a row.
    private static void DrawSymbols(SKCanvas canvas, DropArt art)
    {
        var width = DropCabinet.Width;
        using (var backdrop = new SKPaint { Shader = Gradients.Vertical(0, SymbolRows * SymbolCell, [DropColours.Navy, DropColours.Abyss], null) })
        {
            canvas.DrawRect(0, 0, width, SymbolRows * SymbolCell, backdrop);
        }

        for (var i = 0; i < art.Symbols.Length; i++)
        {
            var set = art.Symbols[i];
            var x = 20f + i % 2 * 630f;
            // Integer division comes first and gives the row: symbol 5 lands at y = 2 * 118 = 236
            // and x = 650. Five sprites take 590 px, so the left group ends at 610, clear of the
            // right one.
            var y = i / 2 * SymbolCell;
            SKImage[] sprites = [set.Still, .. set.Win];
            for (var k = 0; k < sprites.Length; k++)
            {
                canvas.DrawImage(sprites[k], SKRect.Create(x + k * SymbolCell, y, SymbolCell, SymbolCell), smooth);
            }
        }
    }

    // The doors twice size, the particles and burst, the banner with a count, the DROP button.
    private static void DrawPieces(SKCanvas canvas, DropArt art)
    {
        using (var backdrop = new SKPaint { Shader = Gradients.Vertical(0, PiecesHeight, [new SKColor(0x10, 0x2C, 0x48), DropColours.Night], null) })
        {
            canvas.DrawRect(0, 0, DropCabinet.Width, PiecesHeight, backdrop);
        }

        canvas.DrawImage(art.Door, SKRect.Create(20f, 20f, 272f, 48f), smooth);
        canvas.DrawImage(art.DoorOpen, SKRect.Create(20f, 90f, 272f, 48f), smooth);
        canvas.DrawImage(art.Door, 20f, 170f);
        canvas.DrawImage(art.DoorOpen, 170f, 170f);
        canvas.DrawImage(art.ColumnBack, SKRect.Create(320f, 10f, 95f, 280f), smooth);
        canvas.DrawImage(art.Shard, SKRect.Create(440f, 20f, 64f, 64f), smooth);
        canvas.DrawImage(art.Spark, SKRect.Create(520f, 20f, 64f, 64f), smooth);
        canvas.DrawImage(art.Shard, 450f, 110f);
        canvas.DrawImage(art.Spark, 530f, 110f);
        canvas.DrawImage(art.Burst, 430f, 140f);
        canvas.DrawImage(art.Burst, SKRect.Create(600f, 10f, 280f, 280f), smooth);
        canvas.DrawImage(art.FreeDrops, 860f, 30f);
        var glass = CountBanner.PlateGlass;
        // PlateGlass is measured within the banner, so the banner's own position is added to it.
        Text(canvas, "12", 860f + glass.MidX, 30f + glass.MidY, 44f, SKColors.White);
        Text(canvas, "FREE DROPS", 860f + 158f, 30f + 48f, 40f, Palette.Gold);
        canvas.DrawImage(art.DropButton, 1020f, 140f);
        canvas.DrawImage(art.DropButton, SKRect.Create(880f, 150f, 110f, 110f), smooth);
    }

    /// <summary>
    /// Sample pays, not the game's: k runs over five, four and three of a kind, so symbol index 3
    /// shows 60, 40 and 20. The pay lines start 32 px down and 28 apart, putting the last at 88,
    /// within the 104 px symbol.
    /// </summary>
    private static void DrawPayTable(SKCanvas canvas, DropArt art, MachineArt machine) =>
        FillIn.PayTable(canvas, art.PayTable, machine.Close, [.. art.Symbols.Select(s => s.Still)], 104f, 132f, 32f, 28f, (i, k) => (i + 1) * (15 - k * 5));
}
