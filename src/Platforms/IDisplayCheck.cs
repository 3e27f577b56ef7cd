namespace Salon.Platforms;

/// <summary>Finds out, before the window library tries, whether there is a display to open a window on.</summary>
public interface IDisplayCheck
{
    /// <summary>
    /// The display the window will use, held until the window is open, or null with why there is none.
    /// A display that has not answered within <paramref name="patience"/> counts as none.
    /// </summary>
    IDisposable? Reach(TimeSpan patience, out string? problem);
}
