namespace Salon.Engine.Recording;

/// <summary>One frame of a session: its number (from 1), the time it advanced the game by, whether the app was in the background, what the input source gave and the state at its end.</summary>
public sealed record RecordedFrame(int Frame, float DeltaTime, bool InBackground, string Input, ulong[] Digest);
