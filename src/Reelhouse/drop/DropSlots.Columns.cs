using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;

namespace Reelhouse.Drop;

// The grid's kinds, the weighted draw, and the symbol objects: a fresh set of columns and one symbol.
public partial class DropSlots
{
    private const float SpawnInterval = 0.05f;
    private const float GravityScale = 15f;

    /// <summary>
    /// Where this drop's kinds come from: each drop draws from a stream of its own, seeded from the
    /// host's source and written down with its stake, so the whole drop (its grid and every
    /// refill) can be played again from the record. Before the first drop, the host's source.
    /// </summary>
    private IRandomSource? draws;

    private IRandomSource Draws => draws ??= Host.Random;

    public virtual int GenerateNewID() => SymbolDraw.Draw(iconInfo, Draws);

    public virtual void PopulateFaceIcons(bool Repopulate)
    {
        for (var c = 0; c < Columns; c++)
        {
            for (var s = 0; s < CellsPerColumn; s++)
            {
                var cell = reelInfo[c].slotOrder[s];
                if (Repopulate)
                {
                    cell.ID = GenerateNewID();
                }
                faceIcons[CellIndex(c, s)] = cell.ID;
            }
        }
    }

    /// <summary>Puts the kinds of a grid back in the cells, as they were shown.</summary>
    private void ShowKinds(int[] grid)
    {
        for (var c = 0; c < Columns; c++)
        {
            for (var s = 0; s < CellsPerColumn; s++)
            {
                reelInfo[c].slotOrder[s].ID = grid[CellIndex(c, s)];
            }
        }
        PopulateFaceIcons(false);
    }

    /// <summary>The evaluation's index of cell s (0 bottom) of column c: rows count from the top.</summary>
    public static int CellIndex(int column, int cell) => 3 * column + (CellsPerColumn - 1 - cell);

    public virtual IEnumerator<Wait> GenerateNewColumns() => Refill.For(this);

    /// <summary>The new columns, one stone after another column by column, on a pooled Sequence: a drop's refill makes nothing new.</summary>
    private sealed class Refill : MachineSteps<Refill>
    {
        protected override bool Next(out Wait wait)
        {
            var m = Machine;
            wait = default;
            if (Step == 0)
            {
                if (m.currentSymbolBundle is { IsDestroyed: false } old)
                {
                    m.spareStones.PutAway(old, m.iconInfo);
                }
                else
                {
                    m.currentSymbolBundle = m.Host.CreateObject("Symbols");
                }
            }
            if (Step < Columns * CellsPerColumn)
            {
                m.SpawnSymbol(Step / CellsPerColumn, Step % CellsPerColumn);
                wait = Wait.ForSeconds(m.quickStop ? 0f : SpawnInterval * m.Pace);
                return true;
            }
            m.generatingSymbols = false;
            m.spinning = true;
            return false;
        }
    }

    public virtual void SpawnSymbol(int r, int s)
    {
        var cell = reelInfo[r].slotOrder[s];
        var kind = iconInfo[cell.ID];
        var scale = new Vector3(iconSize, iconSize, 1f);
        if (kind.sprite is not null && spareStones.Take(cell.ID, scale, kind.sprite.WorldSize) is { } spare)
        {
            Reuse(cell, kind, spare, r, s);
            return;
        }
        var symbol = Host.CreateObject(kind.Name);
        var renderer = symbol.Add(new SpriteRenderer { sortingOrder = SymbolOrder });
        cell.sprite = symbol;
        symbol.Transform.localScale = scale;
        symbol.Add(new Rigidbody2D { gravityScale = GravityScale / Pace, freezeRotation = true });
        cell.collided = false;
        renderer.sprite = kind.sprite;
        var bounds = renderer.bounds;
        cell.size = new Vector2(bounds.size.X, bounds.size.Y);
        symbol.Transform.position = SpawnPoint(cell, r, s);
        symbol.Add(new BoxCollider2D());
        symbol.SetParent(currentSymbolBundle, keepWorldTransform: true);
    }

    /// <summary>Where a new symbol of cell s in column r appears: above the doors, 1.25 heights apart.</summary>
    private Vector3 SpawnPoint(SlotInfo cell, int r, int s)
    {
        var (w, h) = (cell.size.X, cell.size.Y);
        var e = h / 2f;
        var doorY = trapDoors[0].Transform.position.Y;
        return new Vector3(ColumnX(r, w), 0.5f * e + doorY * -1.05f + s * 1.25f * h, 0f);
    }

    /// <summary>A stone of the last grid, of this kind, dressed and placed as a new one would be.</summary>
    private void Reuse(SlotInfo cell, IconInfo kind, SceneObject symbol, int r, int s)
    {
        symbol.Name = kind.Name;
        var renderer = symbol.GetRequired<SpriteRenderer>();
        (renderer.sprite, renderer.color, renderer.material.color) = (kind.sprite, Color.White, Color.White);
        cell.sprite = symbol;
        cell.collided = false;
        var body = symbol.GetRequired<Rigidbody2D>();
        body.gravityScale = GravityScale / Pace;
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        var bounds = renderer.bounds;
        cell.size = new Vector2(bounds.size.X, bounds.size.Y);
        symbol.Transform.position = SpawnPoint(cell, r, s);
        symbol.SetActive(true);
    }

    /// <summary>The stones of the last grid and those that burst, hidden and kept by kind: new stones take them before making any.</summary>
    private readonly SpareStones spareStones = new();

    /// <summary>The world x of column r's symbols (their left edge), for symbols w wide: 1.05 widths apart.</summary>
    private static float ColumnX(int r, float w) => r * 1.05f * w - 2.5f * w - 0.65f;

    /// <summary>Symbols draw over the column glass and under the cabinet that frames them.</summary>
    public const int SymbolOrder = 2;
}
