namespace Salon.Engine;

/// <summary>Base of scene objects and components: something that can be destroyed and then counts as gone.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is null or points at a destroyed object. Singletons test themselves with this.</summary>
    public static bool IsEmpty(this EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>True when the reference points at an object that still exists.</summary>
    public static bool Exists(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
