/*
 * Checks which console stream each log level goes to and that the static log passes its messages
 * on to the current logger. Both tests change state that the whole process shares, so they belong
 * to a collection that runs without parallel tests. Each one saves the old value first and puts it
 * back in a finally block, even when an assertion or a call throws.
 */
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Tests.Diagnostics;

/// <summary>Tests that swap the console or <see cref="Log.Current"/>, which the whole process shares.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideLogCollection
{
    public const string Name = "process-wide log";
}

[Collection(ProcessWideLogCollection.Name)]
public sealed class ProcessWideLogTests
{
    [Fact]
    public void Console_output_uses_stdout_for_info_and_stderr_for_warnings_and_errors()
    {
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (outText, errText) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(outText);
            Console.SetError(errText);
            // Created only after the console is swapped, so the test holds whether the logger
            // picks up the writers when it is built or at each write.
            using var log = new Logger(new LoggerOptions());
            log.Info("hello");
            log.Warning("careful");
            log.Error("broken");
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
        Assert.Contains("[I] hello", outText.ToString());
        Assert.DoesNotContain("careful", outText.ToString());
        Assert.Contains("[W] careful", errText.ToString());
        Assert.Contains("[E] broken", errText.ToString());
    }

    [Fact]
    public void Static_log_forwards_to_the_current_logger()
    {
        var previous = Log.Current;
        // Declared outside the try block, so it is disposed after the finally block has run and
        // Log.Current never points to a disposed logger here.
        using var log = new Logger(new LoggerOptions { WriteToConsole = false });
        try
        {
            Log.Current = log;
            Log.Info("i");
            Log.Warning("w");
            Log.Error("e");
        }
        finally
        {
            Log.Current = previous;
        }
        Assert.Equal([new(LogLevel.Info, "i"), new(LogLevel.Warning, "w"), new(LogLevel.Error, "e")], log.Recent);
    }
}
