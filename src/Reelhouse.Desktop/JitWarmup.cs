using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Reelhouse.Desktop;

/// <summary>
/// Compiles the game's own code on a thread of its own once the first frame is shown, so later
/// frames do not stop to compile the hooks, the panels and the effects they run for the first time.
/// A published build is compiled ahead of time and needs none of it (it would only cost memory).
/// </summary>
internal static class JitWarmup
{
    /// <summary>Warms the assemblies on a background thread of its own, below the game's threads.</summary>
    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Run(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" }.Start();

    public static void Run(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies.Where(a => !Precompiled(a)))
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.IsInterface)
                {
                    continue;
                }
                foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    {
                        continue;
                    }
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or BadImageFormatException or TypeLoadException)
                    {
                        // Nothing to warm for this one; it compiles on first use as usual.
                    }
                }
            }
        }
    }

    /// <summary>Whether the assembly carries machine code of its own (ReadyToRun), as a published build does.</summary>
    internal static bool Precompiled(Assembly assembly)
    {
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var reader = new PEReader(file);
            return reader.PEHeaders.CorHeader is { } header && (header.Flags & CorFlags.ILLibrary) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }
}
