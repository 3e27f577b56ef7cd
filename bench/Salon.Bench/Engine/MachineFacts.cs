using System.Runtime.InteropServices;

namespace Salon.Bench.Engine;

/// <summary>What the figures were measured on: processor, cores, system, runtime, build and date.</summary>
internal static class MachineFacts
{
    public static string Describe()
    {
#if DEBUG
        const string build = "Debug build (figures not representative: run with -c Release)";
#else
        const string build = "Release build";
#endif
        return $"{DateTime.UtcNow:yyyy-MM-dd} UTC; {ProcessorName()}, {Environment.ProcessorCount} logical cores; " +
               $"{RuntimeInformation.OSDescription}; .NET {Environment.Version}; {build}";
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
