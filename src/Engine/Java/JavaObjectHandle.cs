namespace Salon.Engine.Java;

/// <summary>
/// A Java object as a runtime knows it. <see cref="Target"/> is the runtime's own reference (a stand-in,
/// a JNI reference holder, a record), so the object lives exactly as long as the game holds its handle.
/// </summary>
public sealed class JavaObjectHandle(string className, object? target)
{
    public string ClassName { get; } = className;
    public object? Target { get; } = target;

    public override string ToString() => ClassName;
}
