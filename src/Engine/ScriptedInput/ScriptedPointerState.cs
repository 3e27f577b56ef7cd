using System.Numerics;

namespace Salon.Engine.ScriptedInput;

/// <summary>The scripted pointer in one frame. The Went/Cancelled flags are true only in the frame that reports the event.</summary>
public readonly record struct ScriptedPointerState(bool IsDown, bool WentDown, bool WentUp, bool Cancelled, Vector2 PositionTopLeft);
