using System.Numerics;

namespace Salon.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Position in pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>
/// Keys the game and its dialogs react to. The digits come from the main row and the number pad alike;
/// <see cref="Other"/> is any key the game gives no meaning (a letter, a modifier), so a dialog can
/// tell a key pressed alone from a hand on the keyboard.
/// </summary>
public enum Key
{
    Escape, Enter, Space, F11, F12, Left, Right, Up, Down, Backspace, Tab,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Other,
}
