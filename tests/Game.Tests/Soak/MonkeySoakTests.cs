using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;
using Xunit.Abstractions;

namespace Salon.Game.Tests.Soak;

/// <summary>
/// The monkey soak. In CI: three seeds of 40,000 frames at 1/60 s. The long run is the same test with
/// more seeds and frames, set by two variables (see the README, "Monkey soak"):
/// SALON_SOAK_SEEDS (a list such as "1-10" or "4,9") and SALON_SOAK_FRAMES.
/// </summary>
public class MonkeySoakTests(ITestOutputHelper output)
{
    private const int CiFrames = 40_000;
    /// <summary>The first visits settle caches and pools; growth is measured from here on.</summary>
    private const int SettledVisit = 3;
    private const long ManagedNoiseBytes = 8L * 1024 * 1024;
    /// <summary>
    /// The canvas of the nail painted last (about 4 MB of pictures) may be alive at one sample and gone
    /// at another; canvases left to the collector would add as much for every nail painted.
    /// </summary>
    private const long NativeNoiseBytes = 8L * 1024 * 1024;
    private const int TextureNoise = 2;
    private const int MaxLiveCanvases = 2;
    /// <summary>Ten client kinds, five fingers, three nail forms.</summary>
    private const int MaxColourLayers = 150;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        foreach (var seed in SoakSettings.Seeds(Environment.GetEnvironmentVariable("SALON_SOAK_SEEDS"), [1, 2, 3])) data.Add(seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_monkey_at_the_screen_breaks_no_invariant_and_leaks_nothing_across_visits(int seed)
    {
        var frames = SoakSettings.Frames(Environment.GetEnvironmentVariable("SALON_SOAK_FRAMES"), CiFrames);

        var report = MonkeySoak.Run(seed, frames);
        output.WriteLine(report.ToString());
        foreach (var s in report.Samples) output.WriteLine($"  after visit {s.Visit}: {s.ManagedBytes:N0} B managed, {s.NativeBytes:N0} B native, {s.Textures} textures, {s.Canvases} canvases, besides {s.ColourLayers} nail colour layers and {s.Pictures} pictures loaded");
        output.WriteLine($"  after the seed's world ended: {report.TexturesLeft} textures left behind");

        Assert.True(report.Breach is null, report.ToString());
        Assert.True(report.Visits >= 5, $"{report}: too few visits to tell anything");
        Assert.True(report.TexturesLeft == 0, $"{report}: {report.TexturesLeft} textures outlived the seed's world, and the next seed would count them");
        var settled = report.Samples.First(s => s.Visit == SettledVisit);
        var later = report.Samples.Where(s => s.Visit > SettledVisit).ToList();
        for (var i = 0; i < later.Count; i++)
        {
            var s = later[i];
            // What a visit leaves is what is still held after the next one: photos the lobby's wall or
            // gallery were still reading on other threads when it ended (here the game runs far faster
            // than the clock) are let go by then, while a leak stays and adds up.
            var next = i + 1 < later.Count ? later[i + 1] : s;
            var keptBytes = Math.Min(s.ManagedBytes, next.ManagedBytes);
            var keptNative = Math.Min(s.NativeBytes, next.NativeBytes);
            var keptTextures = Math.Min(s.Textures, next.Textures);
            Assert.True(keptBytes - settled.ManagedBytes < ManagedNoiseBytes, $"{report}: managed memory grew from {settled.ManagedBytes:N0} B after visit {settled.Visit} to {keptBytes:N0} B kept after visit {s.Visit}");
            Assert.True(keptNative - settled.NativeBytes < NativeNoiseBytes, $"{report}: native memory grew from {settled.NativeBytes:N0} B after visit {settled.Visit} to {keptNative:N0} B kept after visit {s.Visit}");
            Assert.True(keptTextures <= settled.Textures + TextureNoise, $"{report}: live textures grew from {settled.Textures} after visit {settled.Visit} to {keptTextures} kept after visit {s.Visit}");
            Assert.True(s.Canvases <= MaxLiveCanvases, $"{report}: {s.Canvases} painting canvases alive after visit {s.Visit}");
            Assert.True(s.ColourLayers <= MaxColourLayers, $"{report}: {s.ColourLayers} nail colour layers after visit {s.Visit}");
        }
    }

    [Theory]
    [InlineData(null, new[] { 1, 2, 3 })]
    [InlineData("7", new[] { 7 })]
    [InlineData("1-4, 9", new[] { 1, 2, 3, 4, 9 })]
    public void Soak_seeds_are_read_as_a_list_of_numbers_and_ranges(string? text, int[] expected) =>
        Assert.Equal(expected, SoakSettings.Seeds(text, [1, 2, 3]));

    [Theory]
    [InlineData("x")]
    [InlineData("3-1")]
    [InlineData("0")]
    public void Bad_soak_settings_are_refused_with_their_text(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => SoakSettings.Seeds(text, [1]));
        Assert.Contains(text, e.Message);
    }

    [Fact]
    public void A_picture_shown_for_the_first_time_is_counted_apart_from_a_texture_left_alive()
    {
        using var game = GameWorld.StartOpen(MonkeySoak.FrameTime);
        var before = SoakSample.Take(game.World, 1);

        var panel = Resources.Load<Sprite>(DialogStyle.PanelArt);
        using var stray = Texture2D.Create(4, 4, "stray");
        var after = SoakSample.Take(game.World, 2);

        Assert.False(panel.Texture.IsDisposed);
        Assert.Equal((before.Pictures + 1, before.Textures + 1), (after.Pictures, after.Textures));
    }

    [Fact]
    public void The_watch_names_the_frame_of_a_gate_left_shut_and_of_an_error()
    {
        using var game = GameWorld.StartOpen(MonkeySoak.FrameTime);
        using var shut = new SoakWatch(game.World, game.Manager);
        var frames = (int)(SoakWatch.MaxGateShut / MonkeySoak.FrameTime) + 10;
        for (var frame = 1; frame <= frames; frame++)
        {
            game.UI.m_clik = false;
            game.Step(MonkeySoak.FrameTime);
            shut.AfterFrame(frame, MonkeySoak.FrameTime);
        }
        Assert.StartsWith("the input gate has been shut for 10.0", shut.Breach);
        // Ten seconds of 1/60 s frames: the 600th or, as float sums go, the 601st passes them.
        Assert.InRange(shut.BreachFrame, 600, 601);

        using var logged = new SoakWatch(game.World, game.Manager);
        logged.AfterFrame(7, MonkeySoak.FrameTime);
        game.World.Log.Error("a routine failed");
        Assert.Equal(("error logged: a routine failed", 7), (logged.Breach, logged.BreachFrame));
    }
}
