using System.Runtime.InteropServices;

namespace Salon.Bench.Engine;

/// <summary>What the figures were measured on: processor, cores, load, system, runtime, build and date.</summary>
internal static class MachineFacts
{
    public static string Describe()
    {
#if DEBUG
        const string build = "Debug build (figures not representative: run with -c Release)";
#else
        const string build = "Release build";
#endif
        return $"{DateTime.UtcNow:yyyy-MM-dd} UTC; {ProcessorName()}, {Environment.ProcessorCount} logical cores{LoadAverage()}; " +
               $"{RuntimeInformation.OSDescription}; .NET {Environment.Version}; {build}";
    }

    /// <summary>Other work on the machine skews the times, so the one-minute load average goes with them.</summary>
    private static string LoadAverage()
    {
        const string loadAvg = "/proc/loadavg";
        if (!File.Exists(loadAvg)) return "";
        var fields = File.ReadAllText(loadAvg).Split(' ', 2);
        return $" (load average {fields[0]} at the start)";
    }

    private static string ProcessorName()
    {
        const string cpuInfo = "/proc/cpuinfo";
        if (!File.Exists(cpuInfo)) return RuntimeInformation.ProcessArchitecture.ToString();
        foreach (var line in File.ReadLines(cpuInfo))
            if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0)
                return line[(colon + 1)..].Trim();
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}
