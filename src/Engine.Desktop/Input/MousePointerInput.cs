/*
 * Turns raylib's polled mouse and keyboard state into the samples and key reports that the base
 * input source asks for through two overrides. One answers with the left button and the pointer
 * position, mapped through the window's letterbox; the other writes keys and wheel movement
 * straight into the state it is handed. Nothing is remembered here between calls, so presses and
 * releases rest on raylib's own per-frame tracking.
 */
using Raylib_cs;
using Salon.Engine.Desktop.Window;

namespace Salon.Engine.Desktop.Input;

/// <summary>
/// The mouse as touch finger 0, in game pixels (the window's letterbox undone, origin bottom-left),
/// the keys the game and its dialogs use (any other key as <see cref="Key.Other"/>), and the wheel.
/// </summary>
internal sealed class MousePointerInput : PointerInputSource
{
    /// <summary>
    /// Must stay declared above OtherKeys, whose initializer reads it: static fields initialize in
    /// textual order. Several raylib keys may share one game key, as Enter and KpEnter do.
    /// </summary>
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp0, Key.Digit0), (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6), (KeyboardKey.Kp7, Key.Digit7),
        (KeyboardKey.Kp8, Key.Digit8), (KeyboardKey.Kp9, Key.Digit9),
    };

    /// <summary>Every other key the window knows, all of them <see cref="Key.Other"/>.</summary>
    private static readonly KeyboardKey[] OtherKeys =
        Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null && Keys.All(named => named.Raylib != k)).ToArray();

    private readonly DesktopWindow _window;

    public MousePointerInput(DesktopWindow window) => _window = window;

    protected override PointerSample ReadPointer(float time)
    {
        // The letterbox is fetched from the window on each read, so a changed one applies from the
        // next sample.
        var position = _window.Letterbox.WindowToGame(Raylib.GetMousePosition());
        return new PointerSample(
            position,
            IsDown: Raylib.IsMouseButtonDown(MouseButton.Left),
            WentDown: Raylib.IsMouseButtonPressed(MouseButton.Left),
            WentUp: Raylib.IsMouseButtonReleased(MouseButton.Left),
            Cancelled: false);
    }

    protected override void PollKeysAndWheel(InputState state)
    {
        foreach (var (raylib, game) in Keys)
        {
            // On the frame a key goes down raylib reports it both pressed and down, so the press
            // is tested first; swapped, PressKey would be missed. A key kept down for three frames
            // gives PressKey once, then HoldKey twice.
            if (Raylib.IsKeyPressed(raylib)) state.PressKey(game);
            else if (Raylib.IsKeyDown(raylib)) state.HoldKey(game);
        }
        foreach (var other in OtherKeys)
        {
            if (Raylib.IsKeyPressed(other)) state.PressKey(Key.Other);
            else if (Raylib.IsKeyDown(other)) state.HoldKey(Key.Other);
        }
        // Assigned rather than added, so a frame without wheel movement sets it back to zero.
        state.MouseWheel = Raylib.GetMouseWheelMove();
    }
}
