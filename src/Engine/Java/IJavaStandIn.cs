namespace Salon.Engine.Java;

/// <summary>
/// A C# object standing in for an instance of a Java class on the desktop. A method it does not
/// provide is an error (<see cref="JavaBridgeException.UnknownMethod"/>). Results: null for void,
/// or bool, int, float, string, byte[], <see cref="JavaObject"/> or another stand-in.
/// </summary>
public interface IJavaStandIn
{
    object? Invoke(string method, JavaArg[] args);
}
