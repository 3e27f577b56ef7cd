/*
 * Calls label themselves "Class.member" for error messages, take the runtime from Java.Require,
 * which throws if none is set, and pack arguments into typed JavaArgs. The generic forms derive
 * the expected Java type from T and reject a result of another type.
 */
namespace Salon.Engine.Java;

/// <summary>A Java class by name, for its static methods and fields. Uses the runtime current at each call.</summary>
public sealed class JavaClass
{
    public JavaClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public void CallStatic(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var what = $"{ClassName}.{method}";
        Java.Require(what).CallStatic(ClassName, method, JavaArg.Pack(args, what), JavaType.Void);
    }

    public T CallStatic<T>(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var what = $"{ClassName}.{method}";
        var runtime = Java.Require(what);
        // To receives the runtime so that a returned JavaObject keeps calling this one, even if
        // Java.Runtime changes later.
        return runtime.CallStatic(ClassName, method, JavaArg.Pack(args, what), JavaValue.TypeFor<T>(what)).To<T>(runtime, what);
    }

    public T GetStatic<T>(string field)
    {
        ArgumentException.ThrowIfNullOrEmpty(field);
        var what = $"{ClassName}.{field}";
        var runtime = Java.Require(what);
        return runtime.GetStatic(ClassName, field, JavaValue.TypeFor<T>(what)).To<T>(runtime, what);
    }

    public override string ToString() => ClassName;
}
