/*
 * Checks how script text becomes a list of timed pointer events, and how bad text is refused. Good
 * input is compared event by event; bad input must raise a `ScriptFormatException` whose message
 * begins with the source name and, for a fault in one line, its number. `Load` is tried with real
 * files in the temp folder, which are deleted in finally blocks. The size tests feed input that is
 * endless or very large, so they finish only if the parser stops reading early.
 */
using Salon.Engine.ScriptedInput;

namespace Salon.Engine.Tests.ScriptedInput;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Covers in one text a full-line comment, a blank line, an upper-case action, uneven spacing,
    /// comments after the values and an action without a position.
    /// </summary>
    private const string Example = """
        # time(s)  action  x    y     (window pixels, origin top-left as in screenshots)
        0.50       down    360  900

        0.55       MOVE    380  900
        0.60       up      380  900
        1.00       tap     200  300      # down now, up 0.1 s later
        1.5        down    10   20
        2.00       cancel               # cancel the current touch
        """;

    [Fact]
    public void Parses_events_skipping_blank_lines_and_comments_and_expanding_taps()
    {
        // Windows line ends are put in so that a carriage return left on a line would spoil its
        // last field.
        var events = ScriptParser.Parse(Example.Replace("\n", "\r\n"), "demo.txt");

        // Six action lines give seven events, because the tap becomes a down and an up at the same
        // place. Cancel has no position in the script and carries 0, 0.
        Assert.Equal(
        [
            new(0.5f, PointerAction.Down, 360, 900),
            new(0.55f, PointerAction.Move, 380, 900),
            new(0.6f, PointerAction.Up, 380, 900),
            new(1f, PointerAction.Down, 200, 300),
            new(1f + ScriptParser.TapDuration, PointerAction.Up, 200, 300),
            new(1.5f, PointerAction.Down, 10, 20),
            new(2f, PointerAction.Cancel, 0, 0),
        ], events);
    }

    [Theory]
    [InlineData("0.5 down 1 2\nhalf up 1 2", 2, "time \"half\" is not a number")]
    [InlineData("-1 down 1 2", 1, "time -1 is negative")]
    [InlineData("NaN down 1 2", 1, "time \"NaN\" is not a number")]
    [InlineData("0.5", 1, "an action (down, move, up, tap or cancel) must follow the time")]
    [InlineData("0.5 press 1 2", 1, "unknown action \"press\"")]
    [InlineData("0.5 down 1", 1, "down needs a position: \"time down x y\", but the line has 1 value(s) after the action")]
    [InlineData("0.5 tap 1 2 3", 1, "tap needs a position")]
    [InlineData("0.5 move 1 wide", 1, "y \"wide\" is not a number")]
    [InlineData("0.5 move Infinity 2", 1, "x \"Infinity\" is not a number")]
    [InlineData("1 down 1 2\n0.5 up 1 2", 2, "time 0.5 comes before the previous event at 1 s")]
    [InlineData("1 tap 1 2\n1.05 down 1 2", 2, "time 1.05 comes before the end of the tap on line 1 at 1.1 s")]
    [InlineData("1 up 1 2", 1, "up while the pointer is not down")]
    [InlineData("\n1 down 1 2\n2 down 1 2", 3, "down while the pointer is already down (since line 2)")]
    [InlineData("1 down 1 2\n2 tap 1 2", 2, "tap while the pointer is already down (since line 1)")]
    [InlineData("1 cancel", 1, "cancel while the pointer is not down")]
    [InlineData("1 down 1 2\n2 cancel 1 2", 2, "cancel takes no position")]
    public void A_bad_line_is_an_error_naming_source_line_and_problem(string text, int line, string problem)
    {
        var error = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(text, "demo.txt"));

        Assert.StartsWith($"demo.txt:{line}: {problem}", error.Message);
        Assert.Equal(("demo.txt", line), (error.SourceName, error.LineNumber));
    }

    [Fact]
    public void Load_reads_a_file_and_names_it_in_errors()
    {
        var path = Path.Combine(Path.GetTempPath(), $"salon-script-{Guid.NewGuid():N}.txt");
        try
        {
            File.WriteAllText(path, "0.1 tap 5 6\n");
            // One tap line counts as two events.
            Assert.Equal(2, ScriptParser.Load(path).Count);

            File.WriteAllText(path, "0.1 tap 5 6\n0.1 up 5 6\n");
            var error = Assert.Throws<ScriptFormatException>(() => ScriptParser.Load(path));
            Assert.StartsWith($"{path}:2: ", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
        // The file is gone by now, so this checks that the error for a missing file also names its
        // path.
        Assert.Contains(path, Assert.Throws<FileNotFoundException>(() => ScriptParser.Load(path)).Message);
    }

    [Fact]
    public void Endless_or_huge_input_is_refused_early_with_the_reason()
    {
        // /dev/zero never ends and has no line break.
        var zeros = Assert.Throws<ScriptFormatException>(() => ScriptParser.Load("/dev/zero"));
        Assert.Equal($"/dev/zero:1: the line is longer than {ScriptParser.MaxLineChars} characters", zeros.Message);

        var path = Path.Combine(Path.GetTempPath(), $"salon-script-{Guid.NewGuid():N}.txt");
        try
        {
            using (var file = File.Create(path)) file.SetLength(1024L * 1024 * 1024); // sparse: costs no disk
            var huge = Assert.Throws<ScriptFormatException>(() => ScriptParser.Load(path));
            // The fault is in the file as a whole, so the message has no line number.
            Assert.Equal($"{path}: the script is 1024 MB; a script may be at most 64 MB", huge.Message);
        }
        finally
        {
            File.Delete(path);
        }

        // A stream of good lines that does not stop (a pipe) is cut off at the size limit.
        var endless = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(new EndlessMoves(), "pipe", maxChars: 100_000));
        Assert.Equal("pipe: the script goes on past its size limit; a script may be at most 64 MB", endless.Message);
    }

    [Fact]
    public void A_huge_field_is_quoted_cut_short()
    {
        var error = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse("0.5 " + new string('j', 4000) + " 1 2", "demo.txt"));
        Assert.StartsWith("demo.txt:1: unknown action \"jjjj", error.Message);
        Assert.Contains("… (4000 characters in all)\"", error.Message);
        // The bound holds for the whole message, so the field of 4000 characters cannot be
        // repeated in full anywhere in it.
        Assert.True(error.Message.Length < 500, $"{error.Message.Length} characters");
    }

    /// <summary>
    /// Fills the whole buffer on each call and so never signals an end. The position carries over
    /// between calls, which keeps the lines intact when a buffer ends in the middle of one.
    /// </summary>
    private sealed class EndlessMoves : TextReader
    {
        private const string Line = "0 move 1 1\n";
        private long _position;

        public override int Read(char[] buffer, int index, int count)
        {
            for (var i = 0; i < count; i++) buffer[index + i] = Line[(int)(_position++ % Line.Length)];
            return count;
        }
    }
}
