using System.Diagnostics;
using System.Text;

namespace Salon.Engine.Desktop.Runner;

/// <summary>Milestones from process start to the first frame, logged once so a slow start shows where the time went.</summary>
internal sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly StringBuilder _line = new("salon: start-up");
    private double _last;

    public double Mark(string milestone)
    {
        var now = (DateTime.Now - _processStart).TotalMilliseconds;
        _line.Append($" | {milestone} +{now - _last:0} ms");
        _last = now;
        return now;
    }

    public string Summary() => _line.Append($" | total {_last:0} ms").ToString();
}
