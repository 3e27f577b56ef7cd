namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Lets the F12 screenshot through at most once a second, however often the key goes down (a child
/// mashing it, the key held and repeating), so the screenshots folder does not fill with copies.
/// </summary>
internal sealed class ScreenshotThrottle(Func<long> milliseconds)
{
    public const long GapMilliseconds = 1000;

    private long? _last;

    public ScreenshotThrottle() : this(() => Environment.TickCount64) { }

    /// <summary>True when a screenshot may be taken now; the next one may then follow a second later.</summary>
    public bool Allows()
    {
        var now = milliseconds();
        if (_last is { } last && now - last < GapMilliseconds) return false;
        _last = now;
        return true;
    }
}
