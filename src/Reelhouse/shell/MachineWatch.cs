using Reelhouse.Host;
using Reelhouse.Language;

namespace Reelhouse.Shell;

/// <summary>
/// Under --watch: looks at the designers' machine files twice a second and, once a changed file
/// has settled and no play is under way (nothing spinning or dropping, no free plays or bonus
/// left), reads it again. A good edit replaces the machine (its scene is built afresh from it,
/// so the pay table's figures are worked out for it) and says "Machine reloaded"; a bad one
/// says what is wrong, in one line, and the machine plays on as it was.
/// </summary>
public sealed class MachineWatch : Component
{
    private const double LookEvery = 0.5;

    public CustomMachine[] machines = [];

    private DateTime[] seen = [];
    private bool[] changed = [];
    private double nextLook;

    protected override void Init()
    {
        seen = machines.Select(m => Stamp(m.File)).ToArray();
        changed = new bool[machines.Length];
    }

    protected override void Tick()
    {
        if (Host.Clock.Time < nextLook)
        {
            return;
        }
        nextLook = Host.Clock.Time + LookEvery;
        for (var i = 0; i < machines.Length; i++)
        {
            var stamp = Stamp(machines[i].File);
            if (stamp != seen[i])
            {
                seen[i] = stamp;
                changed[i] = true; // read at the next look, once the editor has finished writing
            }
            else if (changed[i] && !(Host.Scenes.FindComponent<IStakeMachine>()?.Busy ?? false))
            {
                changed[i] = false;
                Reload(machines[i]);
            }
        }
    }

    private void Reload(CustomMachine machine)
    {
        try
        {
            machine.Install(Host.Assets);
        }
        catch (AssetException e)
        {
            Host.Notices.Show(GameText.For(Host).Format(Words.MachineNotReloaded, e.Message));
            return;
        }
        if (Host.Scenes.Active.Name == machine.Scene)
        {
            Host.Scenes.RequestLoad(machine.Scene);
        }
        Host.Notices.Show(GameText.For(Host).Format(Words.MachineReloaded, Path.GetFileName(machine.File)));
    }

    private static DateTime Stamp(string file) => File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
}
