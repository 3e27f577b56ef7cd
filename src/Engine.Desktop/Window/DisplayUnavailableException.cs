using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Window;

/// <summary>No window could be opened (no X display, one that does not answer, or no usable OpenGL).</summary>
internal sealed class DisplayUnavailableException(string message) : Exception(message)
{
    /// <summary>The one message for every way of having no display, with what was found.</summary>
    public static DisplayUnavailableException NoDisplay(string detail) =>
        new($"no display: {LogValue.Of(detail)} (run under a desktop session or xvfb-run)");
}
