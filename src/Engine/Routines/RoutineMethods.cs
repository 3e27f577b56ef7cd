/*
 * Turns a method name into an enumerator by reflection: Invoke takes the method from the cache, or
 * from Resolve on a miss, and calls it on the target. A failed lookup throws, so it leaves no
 * cache entry.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Salon.Engine;

/// <summary>Finds routine methods by name, once per component type and name.</summary>
internal static class RoutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerator Invoke(Component target, string name, object? argument)
    {
        var method = Cache.GetOrAdd((target.GetType(), name), static key => Resolve(key.Item1, key.Item2));
        var parameters = method.GetParameters();
        // An argument given to a parameterless method is dropped; a one-parameter method gets it
        // even when null.
        object?[] args = parameters.Length == 0 ? Array.Empty<object?>() : new[] { argument };
        try
        {
            return (IEnumerator)method.Invoke(target, args)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the routine method's own exception with its stack trace intact; the throw
            // below only satisfies the compiler.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static MethodInfo Resolve(Type type, string name)
    {
        // Climbs one declared level at a time because reflection on a derived type omits its base
        // classes' private methods; the nearest match wins.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length > 1) continue;
                if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                // A virtual override resolves to the most derived body when invoked.
                return m;
            }
        }
        throw new MissingMethodException($"{type.Name} has no routine method '{name}' (an IEnumerator method with at most one parameter)");
    }
}
