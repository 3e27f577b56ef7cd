namespace Salon.Desktop.Tests;

/// <summary>
/// A test that needs a display (a real window). Without DISPLAY it is skipped with a message, except in
/// CI (CI=true), where it must run and fails if no display was provided.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available && !Display.InCi) Skip = "no DISPLAY: run the tests under xvfb-run to include the window tests";
    }
}

/// <summary>A table of tests that need a display; skipped like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available && !Display.InCi) Skip = "no DISPLAY: run the tests under xvfb-run to include the window tests";
    }
}

public static class Display
{
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
