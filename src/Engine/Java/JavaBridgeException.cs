namespace Salon.Engine.Java;

/// <summary>A call that the Java bridge cannot make: a wrong argument or result type, or an unknown class, method or field.</summary>
public sealed class JavaBridgeException : Exception
{
    public JavaBridgeException(string message) : base(message) { }
    public JavaBridgeException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The error a stand-in gives for a method it does not provide.</summary>
    public static JavaBridgeException UnknownMethod(string className, string method, IReadOnlyList<JavaArg> args) =>
        new($"Java class {className} has no method {JavaArg.Signature(method, args)}");
}
