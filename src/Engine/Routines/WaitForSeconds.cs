namespace Salon.Engine;

/// <summary>Yield this from a routine to wait a number of seconds of frame time. The instance can be reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
