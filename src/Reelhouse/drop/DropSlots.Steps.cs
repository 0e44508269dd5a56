using Reelhouse.Host;

namespace Reelhouse.Drop;

// The machine's Sequences that run on every drop, written as pooled steps so a drop makes nothing new.
public partial class DropSlots
{
    /// <summary>A Sequence of this machine's, on steps used again once it ends.</summary>
    private abstract class MachineSteps<TSelf> : PooledSteps<TSelf>
        where TSelf : MachineSteps<TSelf>, new()
    {
        protected DropSlots Machine { get; private set; } = null!;

        public static TSelf For(DropSlots machine)
        {
            var steps = Take();
            steps.Machine = machine;
            return steps;
        }

        protected override void Clear()
        {
            Machine = null!;
            Forget();
        }

        /// <summary>Lets go of what the run held besides the machine.</summary>
        protected virtual void Forget()
        {
        }
    }
}
