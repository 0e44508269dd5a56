namespace Reelhouse.Rtp;

/// <summary>
/// The math of one machine kind: reads its file with the game's own reader and reports on it.
/// A kind plugs in through <see cref="MachineKinds"/>; its paid round is an
/// <see cref="Reelhouse.Model.MachineMath.IRoundPlayer"/> that <see cref="SimulatedReport"/> runs.
/// </summary>
internal interface IMachineStudy
{
    /// <summary>The report; the rounds it simulates are planned on and counted into <paramref name="progress"/>.</summary>
    MachineReport Report(RtpOptions options, RunProgress progress);
}

/// <summary>The machine kinds the tool knows, by the name <c>--machine</c> takes.</summary>
internal static class MachineKinds
{
    private static readonly Dictionary<string, Func<MachineRoot, IMachineStudy>> Kinds = new()
    {
        ["reels"] = root => new ReelStudy(root),
        ["drop"] = root => new DropStudy(root),
    };

    /// <summary>The study of the file's machine: the kind named, or else the one the file is named after.</summary>
    public static IMachineStudy Open(MachineRoot root, string? machine)
    {
        var kind = machine ?? Path.GetFileNameWithoutExtension(root.File);
        return Kinds.TryGetValue(kind, out var open)
            ? open(root)
            : throw new UsageException($"no machine kind '{kind}' (--machine takes {string.Join(" or ", Kinds.Keys)})");
    }
}
