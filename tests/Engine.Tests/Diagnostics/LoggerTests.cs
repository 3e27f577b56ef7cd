using Salon.Engine.Diagnostics;

namespace Salon.Engine.Tests.Diagnostics;

public sealed class LoggerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salon-logger-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static Logger Quiet(string? file = null, long maxBytes = 1024 * 1024, int recent = 256) =>
        new(new LoggerOptions { WriteToConsole = false, FilePath = file, MaxFileBytes = maxBytes, RecentCapacity = recent });

    [Fact]
    public void Recent_keeps_exact_texts_and_levels_and_drops_the_oldest_beyond_capacity()
    {
        using var log = Quiet(recent: 3);
        var seen = new List<LogEntry>();
        log.Logged += seen.Add;

        log.Info("one");
        log.Warning("two");
        log.Error("three");
        log.Info("four");

        Assert.Equal([new(LogLevel.Warning, "two"), new(LogLevel.Error, "three"), new(LogLevel.Info, "four")], log.Recent);
        Assert.Equal(4, seen.Count);
        Assert.Equal(new LogEntry(LogLevel.Info, "one"), seen[0]);
    }

    [Fact]
    public void Exception_logs_context_type_and_message_and_puts_the_stack_trace_in_the_file()
    {
        var path = Path.Combine(_folder, "game.log");
        using (var log = Quiet(path))
        {
            try { throw new InvalidOperationException("boom"); }
            catch (Exception e) { log.Exception(e, "loading scene 1"); }
            Assert.Equal(new LogEntry(LogLevel.Error, "loading scene 1: InvalidOperationException: boom"), Assert.Single(log.Recent));
        }
        var text = File.ReadAllText(path);
        Assert.Contains("[E] loading scene 1: InvalidOperationException: boom", text);
        Assert.Contains(nameof(Exception_logs_context_type_and_message_and_puts_the_stack_trace_in_the_file), text);
    }

    [Fact]
    public void File_gets_prefixed_lines_appended_across_loggers_in_a_created_folder()
    {
        var path = Path.Combine(_folder, "nested", "game.log");
        using (var log = Quiet(path)) log.Info("first run");
        using (var log = Quiet(path)) log.Warning("second run");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" [I] first run", lines[0]);
        Assert.EndsWith(" [W] second run", lines[1]);
    }

    [Fact]
    public void File_past_its_cap_moves_to_dot_1_replacing_the_older_copy()
    {
        var path = Path.Combine(_folder, "game.log");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path + ".1", "stale copy\n");
        // Each line is about 45 bytes: two fit under the cap, the third starts a new file.
        using (var log = Quiet(path, maxBytes: 100))
        {
            log.Info("line A");
            log.Info("line B");
            log.Info("line C");
        }

        var rotated = File.ReadAllText(path + ".1");
        Assert.Contains("line A", rotated);
        Assert.Contains("line B", rotated);
        Assert.DoesNotContain("stale copy", rotated);
        var current = Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith("line C", current);
        Assert.True(new FileInfo(path + ".1").Length <= 100);
    }

    [Fact]
    public void Unwritable_log_folder_gives_one_warning_and_logging_goes_on()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "game.log");

        using var log = Quiet(path);
        log.Info("still logged");

        Assert.Null(log.FilePath);
        Assert.Collection(log.Recent,
            e => { Assert.Equal(LogLevel.Warning, e.Level); Assert.StartsWith($"log file {path} cannot be written", e.Message); },
            e => Assert.Equal(new LogEntry(LogLevel.Info, "still logged"), e));
    }

    [Fact]
    public void Concurrent_writers_lose_no_line()
    {
        var path = Path.Combine(_folder, "game.log");
        using (var log = Quiet(path, recent: 10_000))
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 500; i++) log.Info($"thread {t} line {i}");
            });
            Assert.Equal(4000, log.Recent.Count);
        }
        Assert.Equal(4000, File.ReadAllLines(path).Length);
    }
}
