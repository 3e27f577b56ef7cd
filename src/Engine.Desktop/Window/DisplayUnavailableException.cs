namespace Salon.Engine.Desktop.Window;

/// <summary>No window could be opened (no X or Wayland display, or no usable OpenGL).</summary>
internal sealed class DisplayUnavailableException(string message) : Exception(message);
