using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// This frame's pointer and key state, filled by the input source. While a modal overlay (a dialog
/// drawn by the platform) holds the input, the game-facing view (<see cref="Input"/>) sees nothing.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) =>
        index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"only {TouchCount} touches this frame");

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition { get; set; }
    public bool MouseHeld { get; set; }
    public bool MouseWentDown { get; set; }
    public bool MouseWentUp { get; set; }
    /// <summary>Notches the mouse wheel turned this frame: positive away from the user (up), negative towards.</summary>
    public float MouseWheel { get; set; }

    /// <summary>True while a platform dialog takes the input: the game sees no touches, clicks or keys.</summary>
    public bool CapturedByOverlay { get; set; }

    /// <summary>True in the frame the key went down.</summary>
    public bool WasKeyPressed(Key key) => _keysDown[(int)key];

    /// <summary>True in every frame the key is down, the one it went down in too.</summary>
    public bool IsKeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>The number of keys down this frame.</summary>
    public int KeysHeld { get; private set; }

    /// <summary>Starts a new frame: clears touches, keys, the one-frame mouse flags and the wheel.</summary>
    public void BeginFrame()
    {
        TouchCount = 0;
        MouseWentDown = false;
        MouseWentUp = false;
        MouseWheel = 0;
        Array.Clear(_keysDown);
        Array.Clear(_keysHeld);
        KeysHeld = 0;
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches) _touches[TouchCount++] = touch;
    }

    /// <summary>The key went down this frame (and so is held too).</summary>
    public void PressKey(Key key)
    {
        _keysDown[(int)key] = true;
        HoldKey(key);
    }

    /// <summary>The key is down this frame.</summary>
    public void HoldKey(Key key)
    {
        if (_keysHeld[(int)key]) return;
        _keysHeld[(int)key] = true;
        KeysHeld++;
    }
}
