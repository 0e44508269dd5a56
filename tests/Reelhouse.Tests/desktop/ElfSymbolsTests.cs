using Reelhouse.Desktop;

namespace Reelhouse.Tests.Desktop;

/// <summary>
/// The window catches quick clicks through GLFW functions that raylib's library keeps to itself;
/// they are found in the library's full symbol table. If an update of the package strips it,
/// this fails before a player misses a click.
/// </summary>
public class ElfSymbolsTests
{
    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_lists_the_GLFW_functions_the_press_queue_calls()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var found = ElfSymbols.Find(Raylib, "GetKeyPressed", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "noSuchFunction");

        Assert.All(found[..3], value => Assert.True(value > 0));
        Assert.Equal(3, found.Distinct().Count(v => v is not null));
        Assert.Null(found[3]);
    }

    [Fact]
    public void A_file_that_is_not_an_ELF_library_or_is_missing_lists_nothing()
    {
        var notElf = Path.Combine(AppContext.BaseDirectory, "Reelhouse.Desktop.dll");
        var missing = Path.Combine(AppContext.BaseDirectory, "no-such-library.so");

        Assert.Equal([null], ElfSymbols.Find(notElf, "GetKeyPressed"));
        Assert.Equal([null], ElfSymbols.Find(missing, "GetKeyPressed"));
    }
}
