namespace Salon.Engine.Java;

/// <summary>The Java runtime that <see cref="JavaObject"/> and <see cref="JavaClass"/> use.</summary>
public static class Java
{
    /// <summary>The current runtime; null until the platform (or a test) sets one.</summary>
    public static IJavaRuntime? Runtime { get; set; }

    /// <summary>Makes <paramref name="runtime"/> current until the result is disposed, then restores the previous one.</summary>
    public static IDisposable Use(IJavaRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var previous = Runtime;
        Runtime = runtime;
        return new Restore(previous);
    }

    internal static IJavaRuntime Require(string what) =>
        Runtime ?? throw new JavaBridgeException($"no Java runtime is set ({what}): set Java.Runtime first");

    private sealed class Restore(IJavaRuntime? previous) : IDisposable
    {
        public void Dispose() => Runtime = previous;
    }
}
