/*
 * Reads the current world's RawInput afresh on each access and stores nothing, so answers follow
 * World.Current and whatever that state holds. Touch count, buttons and keys are masked while an
 * overlay captures input.
 */
using System.Numerics;

namespace Salon.Engine;

/// <summary>The game's view of this frame's input. Empty while a platform dialog holds the input.</summary>
public static class Input
{
    private static InputState State => World.Current.RawInput;
    private static bool Blocked => State.CapturedByOverlay;

    public static int TouchCount => Blocked ? 0 : State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static Vector2 MousePosition => State.MousePosition;
    /// <summary>
    /// Only button 0 is tracked; any other index gives false.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && !Blocked && State.MouseHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && !Blocked && State.MouseWentDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && !Blocked && State.MouseWentUp;

    public static bool WasKeyPressed(Key key) => !Blocked && State.WasKeyPressed(key);
}
