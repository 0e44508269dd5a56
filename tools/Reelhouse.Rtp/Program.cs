/*
 * Runs the tool from command line to output: parse the options, open the machine file, let the
 * matching study work while its progress is shown, then print the report as JSON or text. Standard
 * output carries the report or the usage text, while messages go to stderr. A usage or asset
 * exception that reaches the catch blocks ends with exit code 2.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Reelhouse.Host;
using Reelhouse.Rtp;

// The machines' math: exact figures where enumeration reaches, the whole game by simulation.
try
{
    var options = RtpOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(RtpOptions.Usage);
        return 0;
    }
    using var root = MachineRoot.Of(options.File);
    var study = MachineKinds.Open(root, options.Machine);
    var progress = new RunProgress(0);
    var report = ProgressDisplay.Run(progress, () => study.Report(options, progress));
    if (options.Report is { } folder)
    {
        Console.Error.WriteLine($"Reelhouse.Rtp: the report is in {MarkdownReport.Write(report, folder)}");
    }
    // Rate.OneIn is infinite for an event that never happened, which the serializer refuses unless
    // named literals are allowed.
    Console.Write(options.Json
        ? JsonSerializer.Serialize(report, new JsonSerializerOptions
        {
            WriteIndented = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        }) + "\n"
        : TextReport.Write(report));
    return 0;
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Reelhouse.Rtp: {e.Message}");
    Console.Error.WriteLine("(--help lists the options)");
    return 2;
}
catch (AssetException e)
{
    Console.Error.WriteLine($"Reelhouse.Rtp: {e.Message}");
    return 2;
}
