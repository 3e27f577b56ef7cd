namespace Salon.Platforms;

/// <summary>The system's own OpenGL library, for the few calls the window library does not offer.</summary>
public interface IGraphicsLibrary
{
    /// <summary>The name to load it by; it exports at least OpenGL 1.1.</summary>
    string OpenGlLibrary { get; }

    /// <summary>
    /// For the window whose GL context is current: a way to show parts of its back buffer alone,
    /// where the system's GL offers one and renders in software (every pixel of a present costs the
    /// CPU); null where the window swaps its whole back buffer (a real GPU, in step with the display).
    /// </summary>
    IPartialPresent? PartialPresent();
}

/// <summary>Shows parts of the window's back buffer alone; the back buffer is then never swapped and keeps what was drawn into it.</summary>
public interface IPartialPresent
{
    /// <summary>Shows the rectangle of the back buffer: window pixels, origin bottom-left.</summary>
    void Show(int x, int y, int width, int height);
}
