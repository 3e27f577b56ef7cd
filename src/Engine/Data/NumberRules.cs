using System.Globalization;

namespace Salon.Engine.Data;

/// <summary>A number above 0: a size, a scale, a time.</summary>
public sealed class PositiveAttribute : NumberRuleAttribute
{
    internal override string? Problem(double value, DataReading reading) => value > 0 ? null : "above 0";
}

/// <summary>A number of at least <see cref="Low"/>: <c>[AtLeast(1)]</c> for a size in pixels.</summary>
public sealed class AtLeastAttribute(double low) : NumberRuleAttribute
{
    public double Low => low;

    internal override string? Problem(double value, DataReading reading) => value >= low ? null : $"at least {Bound.Text(low)}";
}

/// <summary>A number from <see cref="Low"/> to <see cref="High"/>, both included.</summary>
public sealed class BetweenAttribute(double low, double high) : NumberRuleAttribute
{
    public double Low => low;
    public double High => high;

    internal override string? Problem(double value, DataReading reading) =>
        value >= low && value <= high ? null : $"between {Bound.Text(low)} and {Bound.Text(high)}";
}

internal static class Bound
{
    public static string Text(double bound) => bound.ToString(CultureInfo.InvariantCulture);
}
