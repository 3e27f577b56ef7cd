using Salon.Engine.Diagnostics;

namespace Salon.Platforms;

/// <summary>Hands a page or a file to the program the user chose to show it; never waits for that program.</summary>
public interface IOpener
{
    /// <summary>Shows a web address (already checked to be http or https); ends false when nothing could show it, having said why in <paramref name="log"/>.</summary>
    Task<bool> OpenAddress(Uri address, Logger log);

    /// <summary>Shows a file in the default viewer; where there is none, nothing happens.</summary>
    void OpenFile(string path);
}
