using System.Collections.Concurrent;
using System.Reflection;

namespace Salon.Engine;

/// <summary>Which optional hooks a component type overrides, found once per type so the frame loop visits only those.</summary>
internal sealed record ComponentHooks(bool HasUpdate, bool HasStart, bool HasPause, bool HasScreenResize)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, "Update"), Overrides(t, "OnStart"), Overrides(t, "OnApplicationPause"), Overrides(t, "OnScreenResize")));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
