/*
 * Collects frame times and sorts a copy on each query to read nearest-rank percentiles.
 */
namespace Salon.Bench.Desktop;

/// <summary>Frame times of one path, in milliseconds.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms = new();

    public void Add(double ms) => _ms.Add(ms);
    public int Count => _ms.Count;
    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Max => _ms.Max();

    private double Percentile(double q)
    {
        var sorted = _ms.Order().ToArray();
        // Nearest rank: 300 samples at q 0.5 give index 149; an empty list makes Clamp throw.
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
