using System.Globalization;
using Spectre.Console;

namespace Reelhouse.Rtp;

/// <summary>
/// Shows a run's progress on stderr once it has taken more than a second (a quick run shows
/// nothing): a bar with the spins done, the rate and the time left on a terminal, a plain line
/// every two seconds otherwise. Standard output stays the report's alone.
/// </summary>
internal static class ProgressDisplay
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan PlainEvery = TimeSpan.FromSeconds(2);

    public static T Run<T>(RunProgress progress, Func<T> work)
    {
        var task = Task.Run(work);
        if (task.Wait(Quiet))
        {
            return task.Result;
        }
        if (Console.IsErrorRedirected)
        {
            do
            {
                Console.Error.WriteLine($"Reelhouse.Rtp: {Describe(progress)}");
            }
            while (!task.Wait(PlainEvery));
        }
        else
        {
            Bar(progress, task);
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Only called when stderr is a terminal, so it is told so rather than left to guess.</summary>
    private static void Bar(RunProgress progress, Task task)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error), Ansi = AnsiSupport.Yes, Interactive = InteractionSupport.Yes });
        console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var bar = context.AddTask(Counts(progress), maxValue: Math.Max(1, progress.Planned));
                while (!task.Wait(TimeSpan.FromMilliseconds(100)))
                {
                    bar.MaxValue = Math.Max(1, progress.Planned);
                    bar.Value = progress.Done;
                    bar.Description = Counts(progress);
                }
                bar.Value = bar.MaxValue;
            });
    }

    private static string Counts(RunProgress p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.Done / 1e6,6:0.0}M of {p.Planned / 1e6:0.0}M spins  {p.Rate / 1e6,5:0.0}M/s");

    private static string Describe(RunProgress p)
    {
        var left = p.Left is { } l ? $", {l.TotalSeconds:0} s left" : "";
        return string.Create(CultureInfo.InvariantCulture, $"{p.Done:N0} of {p.Planned:N0} spins, {p.Rate / 1e6:0.0} M a second{left}");
    }
}
