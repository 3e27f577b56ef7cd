namespace Salon.Platforms.Linux;

/// <summary>libGL.so.1, which Mesa and every other driver provide (Debian package libgl1); GLX shows parts of a window on a software renderer.</summary>
internal sealed class LibGl : IGraphicsLibrary
{
    /// <summary>The library's name; GLX's functions are its own as well.</summary>
    public const string Name = "libGL.so.1";

    public string OpenGlLibrary => Name;

    public IPartialPresent? PartialPresent() => GlxSubBufferPresent.TryCreate();
}
