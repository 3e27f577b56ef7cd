namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// When the window shows the game picture again. A new picture is shown at once; a still one only
/// when the window changed size, and otherwise four times a second, so that a window uncovered by
/// another (whose pixels the display does not keep) shows the picture again within a moment, at a
/// fraction of the cost of showing every frame. A minimised window shows nothing. A window that
/// shows only the changed parts of each new picture shows the whole of it as often, for the same reason.
/// </summary>
internal sealed class PresentSchedule
{
    public const double StillRepeatSeconds = 0.25;

    private (int Width, int Height) _shownSize = (-1, -1);
    private double _shownAt = double.NegativeInfinity;
    private double _shownWholeAt = double.NegativeInfinity;

    /// <summary>A picture has been shown since the window opened.</summary>
    public bool HasShown => !double.IsNegativeInfinity(_shownAt);

    /// <summary>Whether to present now; when true, it counts as shown.</summary>
    public bool ShouldPresent(bool pictureChanged, (int Width, int Height) windowSize, bool minimised, double now)
    {
        if (minimised) return false;
        if (!pictureChanged && windowSize == _shownSize && now - _shownAt < StillRepeatSeconds) return false;
        _shownSize = windowSize;
        _shownAt = now;
        return true;
    }

    /// <summary>Whether the present now should show the whole picture, not only what changed; when true, it counts as shown whole.</summary>
    public bool WholeDue(double now)
    {
        if (now - _shownWholeAt < StillRepeatSeconds) return false;
        _shownWholeAt = now;
        return true;
    }
}
