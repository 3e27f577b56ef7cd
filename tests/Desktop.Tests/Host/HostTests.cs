/*
 * Checks the desktop host without opening a browser or a window: which addresses it passes on,
 * what it reports about the screen and how it records a request to quit. Make builds a host around
 * a silent logger and a recording opener, and the tests read those two to see what the host did.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Host;
using Salon.Engine.Diagnostics;
using Salon.Platforms;

namespace Salon.Desktop.Tests.Host;

public class DesktopHostTests
{
    /// <summary>
    /// Keeps each address it is given and answers with Starts, so a test can play an opener that
    /// fails.
    /// </summary>
    private sealed class RecordingOpener : IOpener
    {
        public List<Uri> Opened { get; } = new();
        public bool Starts { get; set; } = true;

        public Task<bool> OpenAddress(Uri address, Logger log)
        {
            Opened.Add(address);
            return Task.FromResult(Starts);
        }

        /// <summary>
        /// Throwing turns any attempt to open a file into a test failure.
        /// </summary>
        public void OpenFile(string path) => throw new InvalidOperationException("the host opens no files");
    }

    /// <summary>
    /// The logger and opener are returned with the host because they are the only view of its side
    /// effects.
    /// </summary>
    private static (DesktopHost, RecordingOpener, Logger) Make(int w = 720, int h = 1280)
    {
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
        // Single also fails if the address was opened twice.
        Assert.Equal(new Uri(url), Assert.Single(opener.Opened));
    }

    [Fact]
    public async Task Says_so_when_the_opener_cannot_start()
    {
        var (host, opener, _) = Make();
        opener.Starts = false;
        Assert.False(await host.OpenUrl("https://example.org/"));
    }

    /// <summary>
    /// The rows cover other schemes, text that is no address, and the empty string.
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
        // The false result alone is not enough, as a failing opener gives it too; the empty list
        // shows that the opener was never asked.
        Assert.Empty(opener.Opened);
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"refused to open '{url}'"));
    }

    [Fact]
    public void Reports_the_game_pixel_size_and_orientation()
    {
        // The orientation follows from the size: 720 x 1280 is taller than wide, 1280 x 720 the
        // reverse.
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
        // Quit only sets a flag; the host object stays usable and the test process goes on.
        host.Quit();
        Assert.True(host.QuitRequested);
    }
}
