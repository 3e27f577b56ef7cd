using System.Numerics;

namespace Salon.Engine;

/// <summary>The backend's font, as a world service: how big a line of text is at a font size in pixels.</summary>
public interface IFontBackend
{
    /// <summary>Width and height in pixels of <paramref name="text"/> on one line.</summary>
    Vector2 Measure(string text, float size);
}
