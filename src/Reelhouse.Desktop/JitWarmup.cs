using System.Reflection;
using System.Runtime.CompilerServices;

namespace Reelhouse.Desktop;

/// <summary>
/// Compiles the game's own code on a worker thread while the window opens, so the first frame
/// does not stop to compile the hooks, the drawing and the renderer it runs for the first time.
/// </summary>
internal static class JitWarmup
{
    public static void Run(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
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
}
