using Salon.Engine.Diagnostics;

namespace Salon.Engine.Headless;

internal static class HeadlessLogging
{
    /// <summary>Tests read the log through <see cref="Logger.Recent"/>; set SALON_TEST_LOG=1 to also see it on the console.</summary>
    public static Logger CreateLogger() => new(new LoggerOptions
    {
        WriteToConsole = Environment.GetEnvironmentVariable("SALON_TEST_LOG") == "1",
        RecentCapacity = 2000,
    });
}
