namespace Salon.Engine.Desktop.Window;

/// <summary>No window could be opened (no X or Wayland display, or no usable OpenGL).</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
