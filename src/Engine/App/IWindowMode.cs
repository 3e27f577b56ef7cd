namespace Salon.Engine;

/// <summary>
/// The window's full-screen switch, where the game runs in a window it can switch (the desktop's
/// window registers it as a world service; a phone or a headless world has none).
/// </summary>
public interface IWindowMode
{
    bool FullScreen { get; set; }
}
