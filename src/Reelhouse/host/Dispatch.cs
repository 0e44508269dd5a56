using System.Collections.Concurrent;
using System.Reflection;

namespace Reelhouse.Host;

/// <summary>
/// Calls of a component's public operations by name, as authored buttons, displays and delayed
/// calls make them. Operations are looked up once per type and name and cached. A name that
/// matches nothing is a configuration error: it is logged once and the call does nothing.
/// </summary>
public static class Dispatch
{
    // Shared by every host in the process (tests run games side by side), so safe across threads.
    private static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, object?>?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> Reported = new();

    /// <summary>Whether the type has a public operation of this name (taking no argument or one).</summary>
    public static bool HasOperation(Type type, string name) => FindMethod(type, name, null) is not null || FindAnyOneArgument(type, name) is not null;

    /// <summary>The cached caller of the operation; null (and one log line) when there is none.</summary>
    internal static Action<Component, object?>? Resolve(Component target, string name, Type? argumentType)
    {
        var type = target.GetType();
        var key = (type, name, argumentType);
        if (!Cache.TryGetValue(key, out var invoker))
        {
            invoker = Build(type, name, argumentType);
            Cache[key] = invoker;
        }
        if (invoker is null && Reported.TryAdd((type, name), true))
        {
            target.Host.Log.Error($"Configuration error: {type.Name} has no operation '{name}' (called on '{target.SceneObject.Path}').");
        }
        return invoker;
    }

    /// <summary>Calls the operation on one component now; false when it has none of that name.</summary>
    public static bool Call(Component target, string name, object? argument = null)
    {
        var invoker = Resolve(target, name, argument?.GetType());
        if (invoker is null)
        {
            return false;
        }
        invoker(target, argument);
        return true;
    }

    /// <summary>
    /// A message by name: every component on the object that has the operation receives it. An
    /// object on which no component has it is a configuration error, logged once.
    /// </summary>
    public static void SendMessage(SceneObject target, string name, object? argument)
    {
        var argumentType = argument?.GetType();
        Component? first = null;
        var delivered = false;
        // The receivers as they were when the message was sent, in a rented copy: an operation may add or remove components.
        var count = target.components.Count;
        var receivers = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        target.components.CopyTo(receivers);
        for (var i = 0; i < count; i++)
        {
            var component = receivers[i];
            first ??= component;
            var type = component.GetType();
            var key = (type, name, argumentType);
            if (!Cache.TryGetValue(key, out var invoker))
            {
                invoker = Build(type, name, argumentType);
                Cache[key] = invoker;
            }
            if (invoker is not null && !component.Removed)
            {
                invoker(component, argument);
                delivered = true;
            }
        }
        Array.Clear(receivers, 0, count);
        System.Buffers.ArrayPool<Component>.Shared.Return(receivers);
        if (!delivered && Reported.TryAdd((typeof(SceneObject), target.Path + "/" + name), true))
        {
            target.Host.Log.Error($"Configuration error: nothing on '{target.Path}' has an operation '{name}'.");
        }
    }

    private static Action<Component, object?>? Build(Type type, string name, Type? argumentType)
    {
        if (argumentType is not null)
        {
            var withArgument = FindMethod(type, name, argumentType);
            if (withArgument is not null)
            {
                return Bind(withArgument);
            }
        }
        var noArgument = FindMethod(type, name, null);
        return noArgument is null ? null : Bind(noArgument);
    }

    /// <summary>
    /// A caller of the operation made once, as a typed delegate where its shape allows: calls by
    /// name happen every frame (displays, buttons), and reflection would allocate on each.
    /// </summary>
    private static Action<Component, object?> Bind(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var returnsSequence = typeof(IEnumerator<Wait>).IsAssignableFrom(method.ReturnType);
        if (method.DeclaringType is { } owner && typeof(Component).IsAssignableFrom(owner) && !parameters.Any(p => p.ParameterType.IsByRef) && (method.ReturnType == typeof(void) || returnsSequence))
        {
            var shape = parameters.Length == 0 ? nameof(Bound.NoArgument) : nameof(Bound.OneArgument);
            var types = parameters.Length == 0 ? new[] { owner } : new[] { owner, parameters[0].ParameterType };
            var binder = typeof(Bound).GetMethod(shape + (returnsSequence ? "Sequence" : ""), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(types);
            return (Action<Component, object?>)binder.Invoke(null, [method])!;
        }
        var takesArgument = parameters.Length == 1;
        return (target, argument) => Invoke(method, target, takesArgument ? argument : null, takesArgument);
    }

    /// <summary>Typed callers for <see cref="Bind"/>; an operation written as a Sequence starts running, as a call by name does in the scene.</summary>
    private static class Bound
    {
        internal static Action<Component, object?> NoArgument<T>(MethodInfo method) where T : Component
        {
            var call = method.CreateDelegate<Action<T>>();
            return (target, _) => call((T)target);
        }

        internal static Action<Component, object?> OneArgument<T, TArgument>(MethodInfo method) where T : Component
        {
            var call = method.CreateDelegate<Action<T, TArgument>>();
            return (target, argument) => call((T)target, (TArgument)argument!);
        }

        internal static Action<Component, object?> NoArgumentSequence<T>(MethodInfo method) where T : Component
        {
            var call = method.CreateDelegate<Func<T, IEnumerator<Wait>>>();
            return (target, _) => Start(target, call((T)target));
        }

        internal static Action<Component, object?> OneArgumentSequence<T, TArgument>(MethodInfo method) where T : Component
        {
            var call = method.CreateDelegate<Func<T, TArgument, IEnumerator<Wait>>>();
            return (target, argument) => Start(target, call((T)target, (TArgument)argument!));
        }

        private static void Start(Component target, IEnumerator<Wait>? sequence)
        {
            if (sequence is not null)
            {
                target.RunSequence(sequence);
            }
        }
    }

    private static MethodInfo? FindMethod(Type type, string name, Type? argumentType)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.IsGenericMethodDefinition)
            {
                continue;
            }
            var parameters = method.GetParameters();
            if (argumentType is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argumentType))
            {
                return method;
            }
        }
        return null;
    }

    private static MethodInfo? FindAnyOneArgument(Type type, string name) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 1);

    private static void Invoke(MethodInfo method, Component target, object? argument, bool takesArgument)
    {
        try
        {
            if (method.Invoke(target, takesArgument ? [argument] : null) is IEnumerator<Wait> sequence)
            {
                target.RunSequence(sequence);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
