using System.Runtime.Versioning;
using Raylib_cs;

namespace Salon.Engine.Desktop.Window;

/// <summary>
/// How the window's back buffer reaches the screen. Swapping shows the whole of it and leaves the
/// next back buffer undefined. On a software GPU every pixel of a present costs the CPU, so where
/// the GL offers it (<see cref="GlxSubBufferPresent"/>) parts of the back buffer are shown alone: the
/// back buffer is never swapped and keeps what was drawn into it, and a frame copies into it and
/// shows only what changed.
/// </summary>
internal interface IPresentPath
{
    /// <summary>True when the back buffer keeps what was drawn into it and a part of it can be shown alone.</summary>
    bool ShowsParts { get; }

    /// <summary>Shows the rectangle of the back buffer (window pixels, origin bottom-left); only where <see cref="ShowsParts"/>.</summary>
    void Show(PixelRect part);

    /// <summary>Shows the whole back buffer, <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    void ShowAll(int width, int height);

    /// <summary>The path for the window whose GL context is current: parts where the platform's GL can show them on a software GPU, else swaps.</summary>
    static IPresentPath ForCurrentContext() =>
        OperatingSystem.IsLinux() && GlxSubBufferPresent.TryCreate() is { } parts ? parts : new SwapPresent();
}

/// <summary>Shows each picture by swapping the buffers (in step with the display where it has a vertical sync).</summary>
internal sealed class SwapPresent : IPresentPath
{
    public bool ShowsParts => false;

    public void Show(PixelRect part) => throw new NotSupportedException("a swapped back buffer is shown whole");

    public void ShowAll(int width, int height) => Raylib.SwapScreenBuffer();
}
