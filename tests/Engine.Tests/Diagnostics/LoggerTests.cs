/*
 * Checks what the logger keeps in memory and what it writes to its file, above all when the file
 * is too big or cannot be written. Tests that read a finished file close the logger first by
 * ending its using block, and those about entries in memory look at Recent. Problems with the file
 * must cost one warning and must not stop logging. FullDiskStream stands in for the disk where a
 * test needs space to run out and come back.
 */
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Tests.Diagnostics;

public sealed class LoggerTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's files. Nothing is
    /// created here: a test, or the logger itself, makes the folder when it is needed.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salon-logger-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static Logger Quiet(string? file = null, long maxBytes = 1024 * 1024, int recent = 256) =>
        new(new LoggerOptions { WriteToConsole = false, FilePath = file, MaxFileBytes = maxBytes, RecentCapacity = recent });

    [Fact]
    public void Recent_keeps_exact_texts_and_levels_and_drops_the_oldest_beyond_capacity()
    {
        using var log = Quiet(recent: 3);
        var seen = new List<LogEntry>();
        // Listeners get every entry as it is logged, so this list reaches 4 while Recent stays at
        // its capacity of 3.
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
            // The exception has to be thrown, not just made, because its stack trace is filled in
            // on the way to the catch.
            try { throw new InvalidOperationException("boom"); }
            catch (Exception e) { log.Exception(e, "loading scene 1"); }
            Assert.Equal(new LogEntry(LogLevel.Error, "loading scene 1: InvalidOperationException: boom"), Assert.Single(log.Recent));
        }
        var text = File.ReadAllText(path);
        Assert.Contains("[E] loading scene 1: InvalidOperationException: boom", text);
        // The name of this test can only come from the stack trace, so finding it proves that the
        // trace was written; the entry in Recent holds the message alone.
        Assert.Contains(nameof(Exception_logs_context_type_and_message_and_puts_the_stack_trace_in_the_file), text);
    }

    [Fact]
    public void File_gets_prefixed_lines_appended_across_loggers_in_a_created_folder()
    {
        var path = Path.Combine(_folder, "nested", "game.log");
        using (var log = Quiet(path)) log.Info("first run");
        // The second logger opens the same path, so two lines in the end show that it appends and
        // does not start the file over.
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
        // An older copy is already in place, so the move must replace it rather than fail or
        // append to it.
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
        // An ordinary file stands where the log's folder should be, so the folder cannot be
        // created.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "game.log");

        using var log = Quiet(path);
        log.Info("still logged");

        // The path is null when the file could not be opened at all; on the full device below,
        // where opening works and only writes fail, it is kept.
        Assert.Null(log.FilePath);
        Assert.Collection(log.Recent,
            e => { Assert.Equal(LogLevel.Warning, e.Level); Assert.StartsWith($"log file {path} cannot be written", e.Message); },
            e => Assert.Equal(new LogEntry(LogLevel.Info, "still logged"), e));
    }

    [Fact]
    public void Concurrent_writers_lose_no_line()
    {
        // The capacity is above the 4000 entries, so a missing one would mean a lost line and not
        // one dropped for age.
        var path = Path.Combine(_folder, "game.log");
        using (var log = Quiet(path, recent: 10_000))
        {
            // Eight tasks of 500 lines give 4000, in Recent and in the file alike; the order
            // between tasks is not checked.
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 500; i++) log.Info($"thread {t} line {i}");
            });
            Assert.Equal(4000, log.Recent.Count);
        }
        Assert.Equal(4000, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_log_file_on_a_full_device_costs_one_warning_and_logging_goes_on()
    {
        // /dev/full answers every write with "no space left on device", as a full disk does.
        using (var log = Quiet("/dev/full"))
        {
            log.Info("first");
            log.Exception(new InvalidOperationException("boom"), "while full");
            log.Warning("third");

            Assert.Equal("/dev/full", log.FilePath);
            var warnings = log.Recent.Where(e => e.Message.StartsWith("log file /dev/full cannot take more lines")).ToArray();
            Assert.Equal(LogLevel.Warning, Assert.Single(warnings).Level);
            // With the single warning taken out, the three entries remain in order: a failed write
            // does not keep an entry from Recent.
            Assert.Equal(["first", "while full: InvalidOperationException: boom", "third"],
                log.Recent.Except(warnings).Select(e => e.Message));
        }
    }

    [Fact]
    public void Lines_a_full_disk_cannot_take_are_dropped_whole_and_the_file_notes_the_gap_once_there_is_room()
    {
        var path = Path.Combine(_folder, "game.log");
        Directory.CreateDirectory(_folder);
        FullDiskStream? disk = null;
        // OpenFile lets the test put its own stream under the logger and keep hold of it. The
        // buffer size of 0 sends each write straight to the file, so its length is exact and it
        // can be read while the logger is open.
        var options = new LoggerOptions
        {
            WriteToConsole = false, FilePath = path,
            OpenFile = p => disk = new FullDiskStream(new FileStream(p, FileMode.Append, FileAccess.Write, FileShare.Read, 0), capacity: 60),
        };
        using (var log = new Logger(options))
        {
            log.Info("fits");                    // about 35 bytes
            log.Info("half of this line fits");  // the disk takes part of it, then is full
            log.Info("nothing of this fits");
            // The part of the second line that did fit must be gone again: the file holds one
            // whole line and ends with its line break.
            Assert.EndsWith(" [I] fits", Assert.Single(File.ReadAllLines(path)));
            Assert.EndsWith("\n", File.ReadAllText(path));
            disk!.Capacity = 10_000;             // room again
            log.Info("back");

            // Two lines were lost, yet there is one warning in memory; the note that counts them
            // goes to the file only.
            Assert.Single(log.Recent, e => e.Level == LogLevel.Warning);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" [I] fits", lines[0]);
        // The note stands where the lines are missing, ahead of the first line that fits again.
        Assert.EndsWith(" [W] 2 log line(s) could not be written here and were dropped", lines[1]);
        Assert.EndsWith(" [I] back", lines[2]);
    }

    [Fact]
    public void A_huge_message_is_cut_so_the_file_keeps_its_cap()
    {
        var path = Path.Combine(_folder, "game.log");
        using (var log = Quiet(path, maxBytes: 64 * 1024))
        {
            // Uncut, this one message would be many times larger than the 64 KB cap.
            log.Info(new string('k', 5_000_000));
            log.Info("after");
            var cut = log.Recent[0].Message;
            Assert.Equal(Logger.MaxMessageChars + "… (cut, 5000000 characters in all)".Length, cut.Length);
            Assert.EndsWith("… (cut, 5000000 characters in all)", cut);
        }
        Assert.True(new FileInfo(path).Length < 64 * 1024);
    }

    /// <summary>A disk with room for <see cref="Capacity"/> bytes: a write that does not fit stores what fits, then fails.</summary>
    private sealed class FullDiskStream(FileStream file, long capacity) : Stream
    {
        /// <summary>
        /// The limit is on the whole file, not on a single write, and can be raised while the
        /// stream is in use.
        /// </summary>
        public long Capacity { get; set; } = capacity;

        /// <summary>
        /// Both overloads end in the same method, so the limit holds whichever one the logger
        /// calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a capacity of 60 and 35 bytes stored, a longer line gets 25 bytes. The lower
            // bound of 0 covers a file already past its capacity.
            var room = (int)Math.Max(0, Math.Min(buffer.Length, Capacity - file.Length));
            file.Write(buffer[..room]);
            // Thrown after the part that fits is stored, so the caller is left with a broken line
            // to deal with.
            if (room < buffer.Length) throw new IOException("No space left on device", 28);
        }

        public override bool CanRead => false;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => file.Position = value; }
        /// <summary>
        /// Passed on so that a partly written line can be cut off again.
        /// </summary>
        public override void SetLength(long value) => file.SetLength(value);
        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        protected override void Dispose(bool disposing)
        {
            // The wrapper owns the file, so closing it also releases the handle before the folder
            // is deleted.
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}

