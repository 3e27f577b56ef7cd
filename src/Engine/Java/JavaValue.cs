namespace Salon.Engine.Java;

/// <summary>A result coming back over the bridge. An Object result holds a <see cref="JavaObjectHandle"/> or null.</summary>
public readonly record struct JavaValue(JavaType Type, object? Value)
{
    public static readonly JavaValue Void = new(JavaType.Void, null);

    /// <summary>Types a C# value given as a result (by a stand-in or a test); <paramref name="what"/> names the call for errors.</summary>
    public static JavaValue From(object? value, string what) => value switch
    {
        null => Void,
        bool => new JavaValue(JavaType.Boolean, value),
        int => new JavaValue(JavaType.Int, value),
        float => new JavaValue(JavaType.Float, value),
        string => new JavaValue(JavaType.String, value),
        byte[] => new JavaValue(JavaType.ByteArray, value),
        JavaObject o => new JavaValue(JavaType.Object, o.Handle),
        JavaObjectHandle => new JavaValue(JavaType.Object, value),
        _ => throw new JavaBridgeException(
            $"{what}: a result of C# type {value.GetType().Name} cannot cross the Java bridge " +
            "(use bool, int, float, string, byte[] or JavaObject)"),
    };

    /// <summary>The Java type a result of C# type <typeparamref name="T"/> must have.</summary>
    internal static JavaType TypeFor<T>(string what)
    {
        var t = typeof(T);
        if (t == typeof(bool)) return JavaType.Boolean;
        if (t == typeof(int)) return JavaType.Int;
        if (t == typeof(float)) return JavaType.Float;
        if (t == typeof(string)) return JavaType.String;
        if (t == typeof(byte[])) return JavaType.ByteArray;
        if (t == typeof(JavaObject)) return JavaType.Object;
        throw new JavaBridgeException($"{what}: a Java result cannot be read as {t.Name} (use bool, int, float, string, byte[] or JavaObject)");
    }

    /// <summary>Converts to <typeparamref name="T"/>; a result of another Java type is an error, not a conversion.</summary>
    internal T To<T>(IJavaRuntime runtime, string what)
    {
        var expected = TypeFor<T>(what);
        if (Type != expected)
            throw new JavaBridgeException(Type == JavaType.Void
                ? $"{what} returned nothing (void), but {expected.JavaName()} was expected"
                : $"{what} returned {Type.JavaName()}, but {expected.JavaName()} was expected");
        if (Type == JavaType.Object)
            return (T)(object?)(Value is JavaObjectHandle handle ? new JavaObject(handle, runtime) : null)!;
        return (T)Value!;
    }
}
