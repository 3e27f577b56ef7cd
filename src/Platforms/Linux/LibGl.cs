namespace Salon.Platforms.Linux;

/// <summary>libGL.so.1, which Mesa and every other driver provide (Debian package libgl1).</summary>
internal sealed class LibGl : IGraphicsLibrary
{
    public string OpenGlLibrary => "libGL.so.1";
}
