using Salon.Engine.Java;

namespace Salon.TestSupport;

/// <summary>
/// A Java runtime for tests: records every creation, call and field read with its typed arguments,
/// answers with configured results (or a default per return type: false, 0, 0f, "", an empty byte[],
/// a fresh object), and keeps the proxies the game handed over so a test can call back into them.
/// </summary>
public sealed class RecordingJavaRuntime : IJavaRuntime
{
    private readonly List<JavaCallRecord> _records = new();
    private readonly List<JavaProxy> _proxies = new();
    private readonly Dictionary<(JavaCallKind Kind, string Class, string Member), Func<JavaValue>> _answers = new();

    public IReadOnlyList<JavaCallRecord> Records => _records;

    /// <summary>Every proxy passed as an argument, once each, in the order first passed.</summary>
    public IReadOnlyList<JavaProxy> Proxies => _proxies;

    /// <summary>Instance method <paramref name="method"/> of any object of <paramref name="className"/> returns <paramref name="value"/>.</summary>
    public void Returns(string className, string method, object? value) => Answer(JavaCallKind.Call, className, method, value);

    public void ReturnsStatic(string className, string method, object? value) => Answer(JavaCallKind.CallStatic, className, method, value);

    public void ReturnsStaticField(string className, string field, object? value) => Answer(JavaCallKind.GetStatic, className, field, value);

    /// <summary>The instance method throws <paramref name="error"/>, as an exception raised on the Java side would surface.</summary>
    public void Throws(string className, string method, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _answers[(JavaCallKind.Call, className, method)] = () => throw error;
    }

    /// <summary>Creating an object of <paramref name="className"/> throws <paramref name="error"/> (the creation is still recorded).</summary>
    public void ThrowsOnCreate(string className, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _answers[(JavaCallKind.Create, className, JavaCallRecord.Constructor)] = () => throw error;
    }

    /// <summary>An object the Java side made itself (a registry, an activity), for use as a configured result. Not recorded.</summary>
    public JavaObject NewObject(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        return new JavaObject(new JavaObjectHandle(className, this), this);
    }

    /// <summary>The objects the game created of <paramref name="className"/>, oldest first.</summary>
    public IReadOnlyList<JavaObjectHandle> Created(string className) =>
        _records.Where(r => r.Kind == JavaCallKind.Create && r.ClassName == className).Select(r => r.Target!).ToList();

    /// <summary>The instance calls made on <paramref name="target"/>, in order.</summary>
    public IReadOnlyList<JavaCallRecord> CallsOn(JavaObjectHandle target) =>
        _records.Where(r => r.Kind == JavaCallKind.Call && ReferenceEquals(r.Target, target)).ToList();

    /// <summary>The proxy most recently passed that implements <paramref name="interfaceName"/>.</summary>
    public JavaProxy ProxyFor(string interfaceName) =>
        _proxies.LastOrDefault(p => p.InterfaceName == interfaceName)
        ?? throw new InvalidOperationException($"no proxy for {interfaceName} was passed to Java; passed: [{string.Join(", ", _proxies.Select(p => p.InterfaceName))}]");

    /// <summary>Forgets the records and proxies; configured results stay.</summary>
    public void Clear()
    {
        _records.Clear();
        _proxies.Clear();
    }

    public JavaObjectHandle Create(string className, JavaArg[] args)
    {
        var handle = new JavaObjectHandle(className, this);
        Record(JavaCallKind.Create, className, JavaCallRecord.Constructor, args, handle);
        if (_answers.TryGetValue((JavaCallKind.Create, className, JavaCallRecord.Constructor), out var fail)) fail();
        return handle;
    }

    public JavaValue Call(JavaObjectHandle target, string method, JavaArg[] args, JavaType returnType)
    {
        Record(JavaCallKind.Call, target.ClassName, method, args, target);
        return AnswerFor(JavaCallKind.Call, target.ClassName, method, returnType);
    }

    public JavaValue CallStatic(string className, string method, JavaArg[] args, JavaType returnType)
    {
        Record(JavaCallKind.CallStatic, className, method, args, null);
        return AnswerFor(JavaCallKind.CallStatic, className, method, returnType);
    }

    public JavaValue GetStatic(string className, string field, JavaType fieldType)
    {
        Record(JavaCallKind.GetStatic, className, field, [], null);
        return AnswerFor(JavaCallKind.GetStatic, className, field, fieldType);
    }

    private void Answer(JavaCallKind kind, string className, string member, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(member);
        var result = JavaValue.From(value, $"configured result of {className}.{member}");
        _answers[(kind, className, member)] = () => result;
    }

    private void Record(JavaCallKind kind, string className, string member, JavaArg[] args, JavaObjectHandle? target)
    {
        _records.Add(new JavaCallRecord(kind, className, member, args.ToArray(), target));
        foreach (var a in args)
            if (a.Value is JavaProxy proxy && !_proxies.Contains(proxy)) _proxies.Add(proxy);
    }

    private JavaValue AnswerFor(JavaCallKind kind, string className, string member, JavaType returnType) =>
        _answers.TryGetValue((kind, className, member), out var answer) ? answer() : DefaultFor(returnType, className, member);

    private JavaValue DefaultFor(JavaType type, string className, string member) => type switch
    {
        JavaType.Boolean => new JavaValue(type, false),
        JavaType.Int => new JavaValue(type, 0),
        JavaType.Float => new JavaValue(type, 0f),
        JavaType.String => new JavaValue(type, ""),
        JavaType.ByteArray => new JavaValue(type, Array.Empty<byte>()),
        JavaType.Object => new JavaValue(type, new JavaObjectHandle($"{className}.{member}:result", this)),
        _ => JavaValue.Void,
    };
}
