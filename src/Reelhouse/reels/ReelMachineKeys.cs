using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Model;
using Reelhouse.Shell;

namespace Reelhouse.Reels;

/// <summary>The reel machine's keys; the auto key starts or stops auto-spin, and nothing acts while the bonus board or a win moment is up.</summary>
public class ReelMachineKeys : MachineKeys
{
    public SlotMachines? machine;

    protected override Component? Machine => machine;

    protected override ButtonInfo[] Buttons => machine!.buttonInfo;

    protected override SceneObject? PayTableScreen => machine!.payTableImage;

    protected override Panels.StakePrompt? Prompt => machine!.stakePrompt;

    protected override Panels.AutoplayPanel? AutoplayPanel => machine!.autoplayPanel;

    protected override bool Paused => machine is { inBonusGame: true } or { Celebrating: true };

    protected override ButtonInfo.FunctionType? AutoButton => machine!.isAutoSpin ? ButtonInfo.FunctionType.StopAuto : ButtonInfo.FunctionType.AutoSpin;

    protected override void Click(Vector3 screenPoint) => machine!.Click(screenPoint);
}
