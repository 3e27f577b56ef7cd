namespace Salon.Engine;

/// <summary>Frame time of the current world.</summary>
public static class Time
{
    /// <summary>Seconds the current frame advances the game by.</summary>
    public static float DeltaTime => World.Current.DeltaTime;
    /// <summary>Seconds of frame time since the world started.</summary>
    public static float Elapsed => World.Current.Elapsed;
    public static int FrameCount => World.Current.FrameCount;
}
