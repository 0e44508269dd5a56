namespace Reelhouse.Tests;

/// <summary>
/// Tests of what one process has once, whoever runs it: the console's error stream, the wallet's
/// class-wide events, and allocation counts that another game building its lines could disturb.
/// They run after the others, one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialTests
{
    public const string Name = "process-wide";
}
