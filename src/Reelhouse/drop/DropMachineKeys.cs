using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Drop;

/// <summary>The drop machine's keys: Space (and the spin action) drops; the auto key opens autoplay or stops it; nothing acts while a win moment is up.</summary>
public class DropMachineKeys : MachineKeys
{
    public DropSlots? machine;

    protected override Component? Machine => machine;

    protected override ButtonInfo[] Buttons => machine!.buttonInfo;

    protected override SceneObject? PayTableScreen => machine!.payTable;

    protected override Panels.StakePrompt? Prompt => machine!.stakePrompt;

    protected override bool Paused => machine is { Celebrating: true };

    protected override Panels.AutoplayPanel? AutoplayPanel => machine!.autoplayPanel;

    protected override ButtonInfo.FunctionType? AutoButton => machine!.isAutoDrop ? ButtonInfo.FunctionType.StopAuto : ButtonInfo.FunctionType.AutoSpin;

    protected override void Click(Vector3 screenPoint) => machine!.Click(screenPoint);
}
