namespace Salon.Engine.Java;

/// <summary>
/// The desktop's Java runtime: registered C# stand-ins take the place of Java classes, static methods
/// and static fields. Anything not registered is an error naming it.
/// </summary>
public sealed class RegistryJavaRuntime : IJavaRuntime
{
    private readonly Dictionary<string, Func<JavaArg[], IJavaStandIn>> _classes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Class, string Method), Func<JavaArg[], object?>> _staticMethods = new();
    private readonly Dictionary<(string Class, string Field), Func<object?>> _staticFields = new();

    /// <summary>Makes "new <paramref name="className"/>(args)" create the stand-in that <paramref name="factory"/> returns.</summary>
    public void Register(string className, Func<JavaArg[], IJavaStandIn> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(factory);
        if (!_classes.TryAdd(className, factory)) throw new InvalidOperationException($"Java class {className} is already registered");
    }

    public void RegisterStatic(string className, string method, Func<JavaArg[], object?> impl)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(impl);
        if (!_staticMethods.TryAdd((className, method), impl))
            throw new InvalidOperationException($"Java static method {className}.{method} is already registered");
    }

    /// <summary>Registers a static field; <paramref name="read"/> runs at every read.</summary>
    public void RegisterStaticField(string className, string field, Func<object?> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(field);
        ArgumentNullException.ThrowIfNull(read);
        if (!_staticFields.TryAdd((className, field), read))
            throw new InvalidOperationException($"Java static field {className}.{field} is already registered");
    }

    /// <summary>A Java object of <paramref name="className"/> backed by <paramref name="standIn"/> (for results and static fields).</summary>
    public JavaObject Wrap(string className, IJavaStandIn standIn)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(standIn);
        return new JavaObject(new JavaObjectHandle(className, standIn), this);
    }

    public JavaObjectHandle Create(string className, JavaArg[] args)
    {
        if (!_classes.TryGetValue(className, out var factory))
            throw new JavaBridgeException($"Java class {className} is not available on this platform (no stand-in is registered)");
        return new JavaObjectHandle(className, factory(args));
    }

    public JavaValue Call(JavaObjectHandle target, string method, JavaArg[] args, JavaType returnType)
    {
        if (target.Target is not IJavaStandIn standIn)
            throw new JavaBridgeException($"{target.ClassName}.{method}: the object does not belong to the desktop Java runtime");
        // A void call (every touch of the painting canvas) builds no message text.
        var result = standIn.Invoke(method, args);
        return result is null ? JavaValue.Void : Result(result, $"{target.ClassName}.{method}");
    }

    public JavaValue CallStatic(string className, string method, JavaArg[] args, JavaType returnType)
    {
        if (!_staticMethods.TryGetValue((className, method), out var impl))
            throw new JavaBridgeException($"Java static method {className}.{JavaArg.Signature(method, args)} is not available on this platform (no stand-in is registered)");
        return Result(impl(args), $"{className}.{method}");
    }

    public JavaValue GetStatic(string className, string field, JavaType fieldType)
    {
        if (!_staticFields.TryGetValue((className, field), out var read))
            throw new JavaBridgeException($"Java static field {className}.{field} is not available on this platform (no stand-in is registered)");
        return Result(read(), $"{className}.{field}");
    }

    /// <summary>A stand-in returned without a class name gets its C# type's name.</summary>
    private static JavaValue Result(object? value, string what) =>
        value is IJavaStandIn standIn
            ? new JavaValue(JavaType.Object, new JavaObjectHandle(standIn.GetType().FullName!, standIn))
            : JavaValue.From(value, what);
}
