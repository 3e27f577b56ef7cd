using System.Numerics;
using Raylib_cs;
using Salon.Engine.Desktop.Rendering;
using Salon.Platforms;

namespace Salon.Engine.Desktop.Window;

/// <summary>
/// The game's window. The game is laid out for a screen (<see cref="GameWidth"/> x <see cref="GameHeight"/>
/// game pixels) as high as the window was when it opened and in the window's shape (see
/// <see cref="WindowSize"/>), and drawn into an off-screen picture (<see cref="GameFrame"/>) of the
/// window's own size, so that it is shown pixel for pixel, sharp at any size: with bars only where
/// the window is narrower than 9:16 or wider than 21:9. When the window is resized or made
/// fullscreen (F11), <see cref="FollowWindowShape"/> gives the picture the window's new size and the
/// game's screen its shape, and the game lays itself out anew.
/// Where the platform's GL shows parts of the back buffer alone (<see cref="IPartialPresent"/>, a
/// software GPU) and the picture sits in the window unscaled, a present copies and shows only the
/// parts of the picture that changed; otherwise it draws the whole picture and swaps.
/// </summary>
internal sealed class DesktopWindow : IDisposable, IWindowMode
{
    public const int FrameRateCap = 60;
    /// <summary>How long a display may take to answer before the game gives up on it.</summary>
    public static readonly TimeSpan DisplayPatience = TimeSpan.FromSeconds(5);

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColourBits = 0x4000;

    /// <summary>How parts of the back buffer are shown alone; null where the whole is swapped.</summary>
    private readonly IPartialPresent? _parts;
    private readonly FewRects _copies = new();
    private RenderTexture2D _gameFrame;
    private (int Width, int Height) _windowSize;
    /// <summary>The window size whose whole picture the back buffer holds, when the present path keeps it; else none.</summary>
    private (int Width, int Height)? _held;
    /// <summary>The window size at the last swap: the GL gives the back buffer the window's new size only at a swap.</summary>
    private (int Width, int Height)? _swappedAt;
    private bool _disposed;

    private DesktopWindow(int windowWidth, int windowHeight, IPartialPresent? parts)
    {
        _parts = parts;
        _windowSize = (windowWidth, windowHeight);
        GameHeight = windowHeight;
        GameWidth = WindowSize.GameWidthFor(windowWidth, windowHeight, GameHeight);
        (PictureWidth, PictureHeight) = WindowSize.PictureFor(windowWidth, windowHeight);
        _gameFrame = NewFrame(PictureWidth, PictureHeight);
    }

    /// <summary>The game's screen, in game pixels: what the game lays itself out for, and the pointer's positions.</summary>
    public int GameWidth { get; private set; }
    public int GameHeight { get; }
    /// <summary>The picture's size in pixels: the window's own, within the game's shapes.</summary>
    public int PictureWidth { get; private set; }
    public int PictureHeight { get; private set; }
    public RenderTexture2D GameFrame => _gameFrame;

    /// <summary>
    /// Opens the window: <paramref name="gameSize"/> pixels when given, else the monitor's shape
    /// (within 9:16 to 21:9) at a share of its size. Throws <see cref="DisplayUnavailableException"/> when there is no display, or the
    /// display does not answer within <see cref="DisplayPatience"/>.
    /// </summary>
    public static DesktopWindow Open(string title, (int Width, int Height)? gameSize)
    {
        using var display = Platform.Current.Display.Reach(DisplayPatience, out var problem)
            ?? throw DisplayUnavailableException.NoDisplay(problem!);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        var (w, h) = gameSize ?? (360, 640);
        Raylib.InitWindow(w, h, title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException($"no window could be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}' (see the messages above)");

        if (gameSize is null)
        {
            var monitor = Raylib.GetCurrentMonitor();
            (w, h) = WindowSize.Default(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(w, h);
            var position = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)position.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)position.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
        }
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        // No frame cap here: the runner sleeps to FrameRateCap itself (vsync alone is not enough: Xvfb ignores it).
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return new DesktopWindow(w, h, Platform.Current.Graphics.PartialPresent());
    }

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Minimised or not focused: the game is told it is paused.</summary>
    public bool IsInBackground => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>
    /// Whether the events taken last bring news that a frame should answer at once: the mouse
    /// button pressed, held or let go, a key pressed, or a new size (one a minimised window reports
    /// has no size, and is none).
    /// </summary>
    public bool HasNews
    {
        get
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)) return true;
            if (Raylib.GetKeyPressed() != 0) return true; // takes one key off raylib's queue of presses, which nothing else reads
            var (w, h) = Size;
            return w > 0 && h > 0 && (w, h) != _windowSize;
        }
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Where the game's screen sits in the window, in game pixels: what the pointer is read through.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), GameWidth, GameHeight);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Whether the window fills the screen (borderless, as F11 makes it).</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) ToggleFullscreen();
        }
    }

    /// <summary>
    /// Once a frame, before the game's step: when the window has taken another size, the picture takes
    /// it too (within the game's shapes) and the game's screen its shape, keeping its height, and this
    /// says true (the frame shows something new; the game is laid out anew when its shape changed). A
    /// minimised window, which has no size, keeps the picture as it was.
    /// </summary>
    public bool FollowWindowShape()
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size.Item1 <= 0 || size.Item2 <= 0 || size == _windowSize) return false;
        _windowSize = size;
        GameWidth = WindowSize.GameWidthFor(size.Item1, size.Item2, GameHeight);
        var picture = WindowSize.PictureFor(size.Item1, size.Item2);
        if (picture == (PictureWidth, PictureHeight)) return false;
        Raylib.UnloadRenderTexture(_gameFrame);
        (PictureWidth, PictureHeight) = picture;
        _gameFrame = NewFrame(PictureWidth, PictureHeight);
        return true;
    }

    /// <summary>Sets the window icon from RGBA pixels (straight alpha, top row first).</summary>
    public unsafe void SetIcon(Texture2D icon)
    {
        fixed (byte* p = icon.Pixels)
        {
            var image = new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Fills the game picture with one colour (what the window shows before the game draws).</summary>
    public void Clear(Color color)
    {
        var b = RgbaBytes.From(color);
        Raylib.BeginTextureMode(_gameFrame);
        Raylib.ClearBackground(new Raylib_cs.Color(b.R, b.G, b.B, b.A));
        Raylib.EndTextureMode();
    }


    /// <summary>
    /// Shows the game picture in the window and takes the window's events. <paramref name="changed"/>
    /// holds the parts of the picture drawn since it was last shown (its pixels, origin bottom-left);
    /// empty, the picture is shown again as it was. Where the back buffer holds the last picture
    /// shown, unscaled, only those parts are copied into it and shown (with <paramref name="showAll"/>,
    /// the whole back buffer is shown after the copy: the display may have lost what it showed);
    /// otherwise the whole picture.
    /// </summary>
    public void Present(ReadOnlySpan<PixelRect> changed, bool showAll)
    {
        var (w, h) = Size;
        var box = Letterbox.Fit(w, h, PictureWidth, PictureHeight);
        if (_held == (w, h) && box.Scale == 1f) ShowParts(changed, showAll, (int)box.X, h - (int)box.Y - PictureHeight, w, h);
        else ShowWhole(box, w, h);
        Raylib.PollInputEvents();
    }

    /// <summary>The changed parts copied from the picture at (<paramref name="x"/>, <paramref name="y"/>) of the back buffer (origin bottom-left) and shown.</summary>
    private void ShowParts(ReadOnlySpan<PixelRect> changed, bool showAll, int x, int y, int w, int h)
    {
        if (changed.IsEmpty)
        {
            _parts!.Show(0, 0, w, h);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _gameFrame.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Each copy costs the software GPU a pass of its own, so the parts are copied in a few
        // rectangles that hold them all: a pixel copied that did not change is copied as it was.
        foreach (var part in _copies.Cover(changed))
            RlglBlit.BlitFramebuffer(part.X, part.Y, part.XMax, part.YMax, x + part.X, y + part.Y, x + part.XMax, y + part.YMax, ColourBits);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        if (showAll) _parts!.Show(0, 0, w, h);
        else foreach (var part in changed) _parts!.Show(x + part.X, y + part.Y, part.Width, part.Height);
    }

    private void ShowWhole(Letterbox box, int w, int h)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, PictureWidth, -PictureHeight);
        Raylib.DrawTexturePro(_gameFrame.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        // EndDrawing's own work, less what is not ours to do: its frame wait (the runner paces
        // itself) and its F12 and Ctrl+F12 captures into the working folder (F12 is the runner's).
        Rlgl.DrawRenderBatchActive();
        if (_parts is not null && _swappedAt == (w, h))
        {
            _parts.Show(0, 0, w, h);
            _held = (w, h);
            return;
        }
        // The first picture in a window of a new size is swapped: a back buffer never swapped keeps
        // the size it had, which showing parts of it at the new size would overrun.
        Raylib.SwapScreenBuffer();
        _swappedAt = (w, h);
        _held = null;
    }

    /// <summary>Takes the window's events (keys, mouse, close, resize) in a frame that shows nothing new.</summary>
    public void PollEvents() => Raylib.PollInputEvents();

    private static RenderTexture2D NewFrame(int width, int height)
    {
        var frame = ColourTarget.Load(width, height, "the game picture");
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        // Clamped, so that scaled into the window its edges do not blend in the opposite edge.
        Raylib.SetTextureWrap(frame.Texture, TextureWrap.Clamp);
        return frame;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadRenderTexture(_gameFrame);
        Raylib.CloseWindow();
    }
}
