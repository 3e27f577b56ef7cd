using System.Numerics;

namespace Salon.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Position in pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>Keys the game and its dialogs react to.</summary>
public enum Key { Escape, Enter, Space, F11, F12, Left, Right, Up, Down, Backspace }
