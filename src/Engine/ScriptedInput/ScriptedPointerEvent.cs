namespace Salon.Engine.ScriptedInput;

public enum PointerAction { Down, Move, Up, Cancel }

/// <summary>One timed pointer event; X and Y are window pixels with the origin top-left, as in screenshots.</summary>
public readonly record struct ScriptedPointerEvent(float Time, PointerAction Action, float X, float Y);
