using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;
using Reelhouse.Wallet;

namespace Reelhouse.Drop;

// Acting on an evaluation: win marks, payment, explosions, the column walk and the re-evaluation.
public partial class DropSlots
{
    private const float ExplodeAfter = 1f;
    private const float WalkAfter = 1.1f;
    private const float ReevaluateAfter = 1f;
    private static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    /// <summary>A cascade follows the evaluation that started it.</summary>
    private bool destroySymbols;

    /// <summary>Evaluations of this drop that paid; the drop ends at <see cref="DropRound.MaxPaidEvaluations"/>, as its replay does.</summary>
    private int paidEvaluations;

    public virtual IEnumerator<Wait> CheckForWinningSymbols() => Evaluation.For(this);

    /// <summary>
    /// An evaluation read and paid: the winners lit and counted, the pay credited, the exploding
    /// symbols started; the drop ends here unless it cascades. The winning cells come back, by
    /// evaluation index, one bit each.
    /// </summary>
    private int SettleEvaluation()
    {
        var payout = 0f;
        // The winning cells by evaluation index, one bit each.
        var winningSlots = 0;
        foreach (var line in linesInfo.lineInfo)
        {
            if (line.winningValue > 0f)
            {
                payout += line.winningValue;
            }
            if (!line.winner)
            {
                continue;
            }
            displayWinningEffects = true;
            for (var k = 0; k < line.winningIconIDs.Length; k++)
            {
                var column = payoutOrder == PayoutOrder.fromLeft ? k : Columns - 1 - k;
                var row = line.winningIconIDs[k];
                var slots = reelInfo[column].slotOrder;
                slots[slots.Length - 1 - row].canAnimate = true;
                winningSlots |= 1 << (3 * column + row);
            }
            line.winningIconIDs = [];
        }
        var pays = payout > 0f;
        paidEvaluations += pays ? 1 : 0;
        destroySymbols = pays && paidEvaluations < DropRound.MaxPaidEvaluations;
        if (!destroySymbols)
        {
            // This evaluation ends the drop, so the next drop counts from its first.
            paidEvaluations = 0;
        }
        for (var a = 0; a < Columns; a++)
        {
            var n = reelInfo[a].slotOrder.Length;
            AnimateIfWinning(a, n - 1);
            AnimateIfWinning(a, n - 2);
            AnimateIfWinning(a, n - 3);
        }
        if (pays)
        {
            Pay(payout);
        }
        StepSettled(pays, endsDrop: !destroySymbols);
        UpdateText();
        for (var l = 0; l < Columns; l++)
        {
            for (var n = 0; n < CellsPerColumn; n++)
            {
                if ((winningSlots & (1 << (3 * l + n))) != 0)
                {
                    RunSequence(ExplodeSymbol(l, n));
                }
            }
        }
        if (!destroySymbols)
        {
            EndSpin();
        }
        spinning = false;
        return winningSlots;
    }

    /// <summary>Every winner of the step bursts now, however long the last frames took, before the walk.</summary>
    private void BurstWinners(int winningSlots)
    {
        // However long the last frames took, every explosion of this step comes before the walk.
        for (var l = 0; l < Columns; l++)
        {
            for (var n = 0; n < CellsPerColumn; n++)
            {
                if ((winningSlots & (1 << (3 * l + n))) != 0)
                {
                    var cell = reelInfo[l].slotOrder[CellsPerColumn - 1 - n];
                    Explode(cell, cell.sprite);
                }
            }
        }
    }

    /// <summary>
    /// One evaluation of a drop, on a pooled Sequence: it is settled at once; on a cascade the
    /// winners burst after a moment, the columns walk down and refill, and the new grid is
    /// evaluated after another.
    /// </summary>
    private sealed class Evaluation : MachineSteps<Evaluation>
    {
        private enum Phase
        {
            Bursting,
            Walking,
            Refilled,
            Ended,
        }

        private IRandomSource stream = null!;
        private int winningSlots;
        private Phase phase;
        private Walker<SymbolColumn, CascadeColumns> walk;

        protected override bool Next(out Wait wait)
        {
            var m = Machine;
            wait = Wait.NextFrame;
            if (Step == 0)
            {
                // The refill draws from the stream of the drop this evaluation belongs to, even if the
                // next drop has started by the time the walk takes its last steps.
                stream = m.Draws;
                winningSlots = m.SettleEvaluation();
                if (m.destroySymbols)
                {
                    phase = Phase.Bursting;
                    wait = Wait.ForSeconds(WalkAfter * m.Pace);
                    return true;
                }
                BeginWalk();
            }
            else if (phase == Phase.Bursting)
            {
                m.DisableAllVisuals();
                m.BurstWinners(winningSlots);
                BeginWalk();
            }
            else if (phase == Phase.Refilled)
            {
                m.PopulateFaceIcons(false);
                m.CalculatePayout();
                m.spinning = true;
                m.destroySymbols = false;
                phase = Phase.Ended;
                return true;
            }
            else if (phase == Phase.Ended)
            {
                return false;
            }
            if (walk.Next())
            {
                return true;
            }
            if (m.destroySymbols)
            {
                phase = Phase.Refilled;
                wait = Wait.ForSeconds(ReevaluateAfter * m.Pace);
                return true;
            }
            return false;
        }

        private void BeginWalk()
        {
            walk = new Walker<SymbolColumn, CascadeColumns>(Columns, new CascadeColumns(Machine, stream));
            phase = Phase.Walking;
        }

        protected override void Forget() => (stream, walk) = (null!, default);
    }

    private void ClearAnimation(int column, int cell)
    {
        var slot = reelInfo[column].slotOrder[cell];
        slot.canAnimate = false;
        slot.animating = false;
    }

    /// <summary>
    /// An evaluation's line wins, paid as whole coins as the reel machine pays them, and added
    /// to the drop's total; the record of play gets the grid they were read from.
    /// </summary>
    private void Pay(float payout)
    {
        if (leaving)
        {
            return;
        }
        var coins = (int)payout;
        var wallet = DataManager.Instance!;
        wallet.AddWinnings(coins);
        totalPayout += coins;
        PlayHistory.Of(Host).DropWin(HistoryName, coins, wallet.Coins, faceIcons, linesInfo.lineInfo, lineReadings);
        if (Celebrates)
        {
            Effects.fxSound.PlayOneShot(Effects.CascadeWin);
        }
    }

    public virtual IEnumerator<Wait> ExplodeSymbol(int r, int n)
    {
        var cell = reelInfo[r].slotOrder[CellsPerColumn - 1 - n];
        var burst = DelayedBurst.For(this);
        (burst.cell, burst.symbol, burst.after) = (cell, cell.sprite, ExplodeAfter * Pace);
        return burst;
    }

    /// <summary>A winning symbol's burst after its wait, on a pooled Sequence: a cascade bursts several, each makes nothing new.</summary>
    private sealed class DelayedBurst : MachineSteps<DelayedBurst>
    {
        internal SlotInfo cell = null!;
        internal SceneObject? symbol;
        internal float after;

        protected override bool Next(out Wait wait)
        {
            wait = Wait.ForSeconds(after);
            if (Step == 0)
            {
                return true;
            }
            Machine.Explode(cell, symbol);
            return false;
        }

        protected override void Forget() => (cell, symbol) = (null!, null);
    }

    /// <summary>Bursts one symbol where it stands, unless it has gone already; it is kept as a spare stone.</summary>
    private void Explode(SlotInfo cell, SceneObject? symbol)
    {
        if (symbol is not { IsDestroyed: false, ActiveSelf: true })
        {
            return;
        }
        if (explosionParticle is not null)
        {
            var at = symbol.Transform.position + new Vector3(0.5f * cell.size.X, 0.5f * cell.size.Y, 0f);
            bursts.Fire(Host, explosionParticle.SceneObject, at, Turned);
        }
        // It leaves the grid and the physics as if removed, and waits hidden for a new stone to dress.
        spareStones.Keep(symbol, iconInfo);
        if (cell.sprite == symbol)
        {
            cell.sprite = null;
        }
        PlayOncePerFrame(Effects.GemShatter, ref lastShatterSound);
    }

    /// <summary>The explosions made so far, fired again once their time is over.</summary>
    private readonly BurstCopies bursts = new();

    public virtual IEnumerator<Wait> CheckForAnimatedIcons(int r, int s)
    {
        var cell = reelInfo[r].slotOrder[s];
        return SymbolAnimation.Run(cell, iconInfo[cell.ID], busy ??= () => spinning, steady: CalmMotion.On(Host));
    }

    private Func<bool>? busy;

    /// <summary>Starts a cell's win animation; a cell that won nothing has none, so nothing is started for it.</summary>
    private void AnimateIfWinning(int r, int s)
    {
        if (reelInfo[r].slotOrder[s].canAnimate)
        {
            RunSequence(CheckForAnimatedIcons(r, s));
        }
    }

    /// <summary>The grid as the refill walks it, drawing from the stream of the drop it belongs to.</summary>
    private readonly struct CascadeColumns(DropSlots machine, IRandomSource stream) : IWalkColumns<SymbolColumn>
    {
        public SymbolColumn Column(int index) => new(machine, index);

        public int Draw() => SymbolDraw.Draw(machine.iconInfo, stream);

        public void BeforeStep(int column, int cell) => machine.ClearAnimation(column, cell);
    }

    /// <summary>One column as the walk sees it: moving a symbol moves its kind with it; filling spawns one.</summary>
    private readonly struct SymbolColumn(DropSlots machine, int column) : IColumnCells
    {
        private SlotInfo[] Cells => machine.reelInfo[column].slotOrder;

        public bool IsEmpty(int cell) => Cells[cell].sprite is not { IsDestroyed: false, ActiveSelf: true };

        public void Move(int from, int to)
        {
            Cells[to].sprite = Cells[from].sprite;
            Cells[to].ID = Cells[from].ID;
            Cells[from].sprite = null;
        }

        public void Fill(int cell, int kind)
        {
            Cells[cell].ID = kind;
            machine.SpawnSymbol(column, cell);
        }
    }
}
