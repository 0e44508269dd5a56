using System.Reflection;

namespace Reelhouse.Host;

/// <summary>
/// Finds every operation name a loaded scene's authored events call that matches nothing, so a
/// test can prove each scene's wiring before a player ever presses a button.
/// </summary>
public static class AuthoredNames
{
    public static List<string> Unresolved(GameHost host)
    {
        var problems = new List<string>();
        foreach (var component in host.Lifecycle.LiveComponents)
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var listeners = field.GetValue(component) switch
                {
                    PersistentEvent e => e.PersistentListeners,
                    { } other when other.GetType().IsGenericType && other.GetType().GetGenericTypeDefinition() == typeof(PersistentEvent<>) =>
                        (IEnumerable<(Component, string, Type?)>)other.GetType().GetProperty("PersistentListeners", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(other)!,
                    _ => [],
                };
                foreach (var (target, operation, _) in listeners)
                {
                    if (!Dispatch.HasOperation(target.GetType(), operation))
                    {
                        problems.Add($"{component}.{field.Name} calls {target.GetType().Name}.{operation}, which does not exist");
                    }
                }
            }
        }
        return problems;
    }
}
