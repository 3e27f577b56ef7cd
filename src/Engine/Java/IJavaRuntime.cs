namespace Salon.Engine.Java;

/// <summary>
/// What runs the game's Java calls: a JVM on Android, C# stand-ins on the desktop, a recorder in tests.
/// Callers say which Java type they expect back, as JNI needs to know it. A runtime reads the
/// argument array during the call only and never keeps it: callers reuse arrays.
/// </summary>
public interface IJavaRuntime
{
    JavaObjectHandle Create(string className, JavaArg[] args);
    JavaValue Call(JavaObjectHandle target, string method, JavaArg[] args, JavaType returnType);
    JavaValue CallStatic(string className, string method, JavaArg[] args, JavaType returnType);
    JavaValue GetStatic(string className, string field, JavaType fieldType);

    /// <summary>
    /// The game lets go of a Java object: the runtime frees what it holds for it (a JNI reference, a
    /// stand-in's native memory) now, not whenever a collection finds it. By default a target that is
    /// <see cref="IDisposable"/> is disposed.
    /// </summary>
    void Release(JavaObjectHandle target)
    {
        if (target.Target is IDisposable disposable) disposable.Dispose();
    }
}
