using Reelhouse.Desktop;
using Reelhouse.Host;

namespace Reelhouse.Tests.Desktop;

public class JitWarmupTests
{
    public static TheoryData<string, bool> Assemblies => new()
    {
        // The runtime's own library ships compiled ahead of time; the game's build for tests does not.
        { typeof(object).Assembly.GetName().Name!, true },
        { typeof(GameHost).Assembly.GetName().Name!, false },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Only_an_assembly_without_machine_code_of_its_own_is_warmed(string name, bool precompiled)
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == name);

        Assert.Equal(precompiled, JitWarmup.Precompiled(assembly));
    }
}
