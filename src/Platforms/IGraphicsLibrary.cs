namespace Salon.Platforms;

/// <summary>The system's own OpenGL library, for the few calls the window library does not offer.</summary>
public interface IGraphicsLibrary
{
    /// <summary>The name to load it by; it exports at least OpenGL 1.1.</summary>
    string OpenGlLibrary { get; }
}
