/*
 * Checks what the game gets from the desktop around it: a data folder, a language, screen figures,
 * a way to quit and a way to open web pages. The folder and language tests pass in their own
 * variable lookup, so the machine's real environment has no say. DesktopHost is tested with an
 * opener that only records addresses, while XdgUrlOpener really starts small shell scripts written
 * for the test. Warnings are read back from the logger's Recent entries, with console output
 * switched off.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Host;
using Salon.Engine.Diagnostics;

namespace Salon.Desktop.Tests.Host;

public class DataFolderTests
{
    /// <summary>
    /// An unlisted name finds the default tuple, whose Value is null, and so reads as an unset
    /// variable. If a name is listed twice, the first one counts.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Command_line_wins_then_environment_then_xdg_then_home()
    {
        // Each step drops the source that won before it. Folders from the command line and
        // SALON_DATA_DIR are used as given, whereas XDG_DATA_HOME and the home folder are shared
        // places and get the game's own subfolder added.
        var env = Env(("SALON_DATA_DIR", "/env/data"), ("XDG_DATA_HOME", "/xdg"));
        Assert.Equal("/cli", DataFolder.Resolve("/cli", env, "/home/u"));
        Assert.Equal("/env/data", DataFolder.Resolve(null, env, "/home/u"));
        Assert.Equal("/xdg/little-paws-salon", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/xdg")), "/home/u"));
        Assert.Equal("/home/u/.local/share/little-paws-salon", DataFolder.Resolve(null, Env(), "/home/u"));
    }

    [Fact]
    public void A_relative_xdg_path_is_ignored()
    {
        // The relative value counts as unset, so the result is the same home folder path as with
        // no variables at all; otherwise the data would depend on the folder the game was started
        // from.
        Assert.Equal("/home/u/.local/share/little-paws-salon", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "rel/dir")), "/home/u"));
    }
}

public class LocaleLanguageTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", null, "en_US.UTF-8", SystemLanguage.German)]   // LC_ALL first
    [InlineData(null, "fr_FR.UTF-8", "en_US.UTF-8", SystemLanguage.French)]   // then LC_MESSAGES
    [InlineData(null, null, "pt_BR.UTF-8", SystemLanguage.Portuguese)]        // then LANG
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void Follows_the_posix_order_of_locale_variables(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        // Names outside the three answer null, so a result cannot come from some other variable
        // that Detect might ask for.
        string? Env(string name) => name switch { "LC_ALL" => all, "LC_MESSAGES" => messages, "LANG" => lang, _ => null };
        Assert.Equal(expected, LocaleLanguage.Detect(Env));
    }
}

public class DesktopHostTests
{
    /// <summary>
    /// Stands in for the real opener so that no browser starts. The address is recorded before the
    /// answer is given, so an empty list proves that the host refused without asking the opener.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public bool Starts { get; set; } = true;

        public Task<bool> Open(Uri address)
        {
            Opened.Add(address);
            return Task.FromResult(Starts);
        }
    }

    private static (DesktopHost, RecordingOpener, Logger) Make(int w = 720, int h = 1280)
    {
        // The logger is handed back too, because a refusal can only be told from a failed start by
        // its warning.
        var log = new Logger(new LoggerOptions { WriteToConsole = false });
        var opener = new RecordingOpener();
        var host = new DesktopHost(new DesktopHostOptions { ScreenWidth = w, ScreenHeight = h, DataFolder = "/data", BundleIdentifier = "com.test.app" }, log, opener);
        return (host, opener, log);
    }

    [Theory]
    [InlineData("https://example.org/game/com.test.app")]
    [InlineData("http://example.org/?a=1&b=two words")]
    public async Task Opens_web_addresses(string url)
    {
        var (host, opener, _) = Make();
        Assert.True(await host.OpenUrl(url));
        // Single also fails on a second call to the opener. Comparing Uri objects lets the address
        // with a space match, as both sides are parsed and escaped alike.
        Assert.Equal(new Uri(url), Assert.Single(opener.Opened));
    }

    [Fact]
    public async Task Says_so_when_the_opener_cannot_start()
    {
        var (host, opener, _) = Make();
        // The address itself is acceptable here, so the false answer must come from the opener and
        // be passed on by the host.
        opener.Starts = false;
        Assert.False(await host.OpenUrl("https://example.org/"));
    }

    /// <summary>
    /// Covers other schemes as well as text that is no absolute address; only http and https appear
    /// among the accepted ones above.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.test.app")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("")]
    public async Task Refuses_everything_else_with_a_log_line(string url)
    {
        var (host, opener, log) = Make();
        Assert.False(await host.OpenUrl(url));
        Assert.Empty(opener.Opened);
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"refused to open '{url}'"));
    }

    [Fact]
    public void Reports_the_game_pixel_size_and_orientation()
    {
        // The orientation follows from the two sizes: taller than wide is portrait, wider than
        // tall is LandscapeLeft. A square screen is not covered.
        var (portrait, _, _) = Make(720, 1280);
        Assert.Equal((720, 1280, ScreenOrientation.Portrait), (portrait.ScreenWidth, portrait.ScreenHeight, portrait.Orientation));
        var (landscape, _, _) = Make(1280, 720);
        Assert.Equal(ScreenOrientation.LandscapeLeft, landscape.Orientation);
    }

    [Fact]
    public void Quit_is_remembered_for_the_end_of_the_frame()
    {
        var (host, _, _) = Make();
        Assert.False(host.QuitRequested);
        // Quit only sets a flag and returns; the process goes on, which is why the test can read
        // the flag afterwards.
        host.Quit();
        Assert.True(host.QuitRequested);
    }
}

public class XdgUrlOpenerTests
{
    [Fact]
    public async Task Passes_the_address_as_one_argument_without_a_shell()
    {
        var folder = Directory.CreateTempSubdirectory("salon-opener-");
        try
        {
            var record = Path.Combine(folder.FullName, "args");
            var marker = Path.Combine(folder.FullName, "injected");
            var program = Path.Combine(folder.FullName, "fake-open");
            // The script writes its argument count and then one argument per line, as printf
            // repeats its format for each. One address passed whole gives '1' and then the
            // address.
            File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
            // The opener starts the file directly, which needs the execute permission that
            // WriteAllText does not give.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new Logger(new LoggerOptions { WriteToConsole = false });

            // The semicolon and touch command are bait: a shell reading the address as a command
            // line would create the marker file. The space is there to show splitting, and arrives
            // as %20 within the one argument.
            var opened = new XdgUrlOpener(log, program).Open(new Uri($"https://example.org/a b;touch {marker}"));

            // The wait is bounded so that a hanging opener fails the test. The record is read
            // straight after it, so Open must not answer before the script has written its lines.
            Assert.True(await opened.WaitAsync(TimeSpan.FromSeconds(10)));
            var lines = File.ReadAllLines(record);
            Assert.Equal("1", lines[0]);
            Assert.StartsWith("https://example.org/a%20b;touch", lines[1]);
            Assert.False(File.Exists(marker));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_missing_opener_is_a_warning_not_a_crash()
    {
        var log = new Logger(new LoggerOptions { WriteToConsole = false });
        // Nothing exists at this path, so the start itself fails; Open has to turn that into false
        // and a warning instead of letting an exception through.
        Assert.False(await new XdgUrlOpener(log, "/nonexistent/opener").Open(new Uri("https://example.org")));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("/nonexistent/opener did not start"));
    }

    [Fact]
    public async Task An_opener_that_finds_nothing_to_show_the_page_with_answers_false()
    {
        var folder = Directory.CreateTempSubdirectory("salon-opener-");
        try
        {
            // What xdg-open does on a machine without a browser.
            var program = Path.Combine(folder.FullName, "no-browser");
            File.WriteAllText(program, "#!/bin/sh\necho \"no method available for opening '$1'\" >&2\nexit 3\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new Logger(new LoggerOptions { WriteToConsole = false });

            // Unlike the missing opener, this one starts and then fails, so Open must look at the
            // exit code: 3 gives false, and the warning names the code.
            var opened = new XdgUrlOpener(log, program).Open(new Uri("https://example.org"));

            Assert.False(await opened.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("ended with code 3"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
