namespace Salon.Engine.Java;

/// <summary>A Java object created through the bridge; its methods are called by name. Its owner disposes it once done with it.</summary>
public sealed class JavaObject : IDisposable
{
    private readonly IJavaRuntime _runtime;
    private bool _released;

    /// <summary>Creates an instance of <paramref name="className"/> in the current <see cref="Java.Runtime"/>.</summary>
    public JavaObject(string className, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        var what = $"new {className}";
        _runtime = Java.Require(what);
        Handle = _runtime.Create(className, JavaArg.Pack(args, what));
    }

    internal JavaObject(JavaObjectHandle handle, IJavaRuntime runtime)
    {
        Handle = handle;
        _runtime = runtime;
    }

    public JavaObjectHandle Handle { get; }
    public string ClassName => Handle.ClassName;

    public void Call(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var what = $"{ClassName}.{method}";
        _runtime.Call(Handle, method, JavaArg.Pack(args, what), JavaType.Void);
    }

    /// <summary>
    /// Calls a void method with arguments already typed (<see cref="JavaArg.Of(float)"/>), allocating
    /// nothing: for calls made every frame. The runtime reads <paramref name="args"/> only during the
    /// call, so the caller may fill the same array again for the next one.
    /// </summary>
    public void CallTyped(string method, JavaArg[] args) => _runtime.Call(Handle, method, args, JavaType.Void);

    public T Call<T>(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var what = $"{ClassName}.{method}";
        var returnType = JavaValue.TypeFor<T>(what);
        return _runtime.Call(Handle, method, JavaArg.Pack(args, what), returnType).To<T>(_runtime, what);
    }

    /// <summary>Lets the runtime free the object (see <see cref="IJavaRuntime.Release"/>); later calls do nothing.</summary>
    public void Dispose()
    {
        if (_released) return;
        _released = true;
        _runtime.Release(Handle);
    }

    public override string ToString() => ClassName;
}
