using System.Diagnostics;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The installable build, made once for the tests that share this fixture: `dotnet publish src/App
/// -c Release` with its own intermediate folders in a temporary folder, so it never touches the
/// repository's build output. Publishing compiles the game to native code, which takes a minute or two.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    /// <summary>The tests that share one publish: the published folder's and the Debian package's.</summary>
    public const string Collection = "published build";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);
    private readonly string _root = Directory.CreateTempSubdirectory("salon-published-").FullName;

    public PublishedBuild()
    {
        Folder = Path.Combine(_root, "publish");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = RepositoryRoot,
        };
        foreach (var a in new[] { "publish", "src/App", "-c", "Release", "--artifacts-path", Path.Combine(_root, "artifacts"), "-o", Folder, "-nodeReuse:false" })
            start.ArgumentList.Add(a);
        // The test run's own MSBuild settings would steer the nested build.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToArray())
            start.Environment.Remove(name);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish did not finish within {Limit.TotalMinutes} minutes: {output.Result}");
        }
        PublishTime = clock.Elapsed;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish failed with exit code {process.ExitCode}:\n{output.Result}\n{errors.Result}");
    }

    /// <summary>The published folder: the program, its native libraries, assets, desktop entry, icons and install scripts.</summary>
    public string Folder { get; }

    public string Program => Path.Combine(Folder, "salon");

    public TimeSpan PublishTime { get; }

    public static string RepositoryRoot => Repository.Root;

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(PublishedBuild.Collection)]
public sealed class PublishedBuildCollection : ICollectionFixture<PublishedBuild>;
