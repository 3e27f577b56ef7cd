/*
 * Plays the splash screen frame by frame and checks its fades, its choice of layout, the consent
 * question, the wait for assets and the failure message. Start registers the splash and a bare
 * game scene at index 1 and then loads the splash; a fake asset preload is set as a service before
 * that call. Preloader finds the running component, and Step moves time on. An active scene index
 * of 1 means the splash has finished, while 0 means it is still waiting or has stopped on a
 * failure.
 */
using System.Globalization;
using Kelo.Preloader;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Game.Startup;

namespace Salon.Game.Tests.Services;

public class PreloaderTests : IDisposable
{
    // Frame times of 0.25 s are exact in binary: the fades advance 0.11, -0.2 and -0.3 per frame.
    private const float Frame = 0.25f;
    /// <summary>
    /// xUnit creates a new instance for each test, so this holds the culture from before the test
    /// body. Init can change the current culture, and Dispose puts it back so that later tests are
    /// not affected.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    private static ServiceWorld Start(ServiceWorld w)
    {
        PreloaderScene.Register(w.World);
        // A bare root object is enough, as the tests only ask which scene is active.
        w.World.Scenes.Register(1, "Game", () => new SceneObject("GameRoot"));
        w.World.Scenes.LoadNow(PreloaderScene.BuildIndex);
        return w;
    }

    /// <summary>
    /// Single also checks that exactly one live preloader exists; it throws if the splash has not
    /// been loaded or has already been destroyed.
    /// </summary>
    private static KeloPreloader Preloader(ServiceWorld w) =>
        w.World.Objects.Select(o => o.GetComponent<KeloPreloader>()).Single(p => p is not null && !p.IsDestroyed)!;

    [Fact]
    public void The_logo_fades_in_holds_fades_out_then_the_background_fades_and_the_game_scene_loads()
    {
        using var w = Start(ServiceWorld.Create());
        var layout = Preloader(w).mc_canvasPort;
        float Logo() => layout.mh_logo.Color.A;
        float Background() => layout.mh_fon.Color.A;

        w.Step(1, Frame);
        Assert.Equal(0.11f, Logo(), 4);
        // Nine frames give 0.99, still short of 1, so a tenth is added and the fade-in ends at
        // 1.1. The value is not clamped.
        w.Step(9, Frame);
        Assert.Equal(1.1f, Logo(), 4);
        // The hold lasts 20 frames, or 5 s, with the overshoot kept.
        w.Step(20, Frame);
        Assert.Equal(1.1f, Logo(), 4);
        w.Step(1, Frame);
        Assert.Equal(0.9f, Logo(), 4);
        // From 0.9, five steps of 0.2 end at -0.1. The background starts to fade only on the frame
        // after the logo has dropped below zero.
        w.Step(5, Frame);
        Assert.True(Logo() < 0f);
        Assert.Equal(1f, Background());
        w.Step(1, Frame);
        Assert.Equal(0.7f, Background(), 4);
        // 0.7 less three steps of 0.3 is -0.2; the ads manager does not exist yet at this point.
        w.Step(3, Frame);
        Assert.True(Background() < 0f);
        Assert.Equal(0, w.World.Scenes.ActiveSceneIndex);
        Assert.True(KeloManager.getInstance.IsEmpty());

        // Frame 41 creates the ads manager and loads the game scene. Other tests rely on this
        // count to know when a splash with nothing to wait for would be over.
        w.Step(1, Frame);
        Assert.Equal(1, w.World.Scenes.ActiveSceneIndex);
        Assert.True(KeloManager.getInstance.SceneObject.KeepAcrossScenes);
        Assert.False(KeloExtra.getInstance.IsEmpty());
    }

    [Fact]
    public void A_long_frame_that_overshoots_the_fade_in_makes_the_fade_out_start_from_there()
    {
        using var w = Start(ServiceWorld.Create());
        var logo = Preloader(w).mc_canvasPort.mh_logo;

        w.Step(8, Frame);
        Assert.Equal(0.88f, logo.Color.A, 4);
        // One frame of about 0.95 s, chosen so that 0.44 per second lifts the logo from 0.88 to
        // 1.3 in a single step.
        w.Step(1, (1.3f - 0.88f) / 0.44f);
        Assert.Equal(1.3f, logo.Color.A, 4);
        // Twenty frames of hold and the first of fade-out: 1.3 - 0.2 = 1.1.
        w.Step(21, Frame);
        Assert.Equal(1.1f, logo.Color.A, 4);
        // Seven frames of fade-out in all (1.75 s) where a fade from 1 takes 1.25 s.
        w.Step(5, Frame);
        // 1.1 less five steps of 0.2 leaves 0.1, and the next frame takes it to -0.1.
        Assert.True(logo.Color.A > 0f);
        w.Step(1, Frame);
        Assert.True(logo.Color.A < 0f);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, false)]
    [InlineData(ScreenOrientation.LandscapeLeft, false)]
    [InlineData(ScreenOrientation.LandscapeRight, false)]
    [InlineData(ScreenOrientation.AutoRotation, false)]
    public void Only_an_upright_portrait_screen_gets_the_portrait_layout(ScreenOrientation orientation, bool portrait)
    {
        using var w = ServiceWorld.Create();
        // The window stays 720 by 1280 in every case, so the layout is shown to follow the
        // reported orientation and not the window's shape.
        w.Host.Orientation = orientation;
        Start(w);
        var preloader = Preloader(w);
        w.Step(2, Frame);

        Assert.Equal(portrait, preloader.mc_canvasPort.mh_obj.ActiveSelf);
        Assert.Equal(!portrait, preloader.mc_canvasLand.mh_obj.ActiveSelf);
        var shown = portrait ? preloader.mc_canvasPort : preloader.mc_canvasLand;
        Assert.Equal(0.22f, shown.mh_logo.Color.A, 4);
        Assert.Equal(portrait ? PreloaderScene.PortraitBackgroundPath : PreloaderScene.LandscapeBackgroundPath, shown.mh_fon.Sprite!.Name);
        Assert.Equal(PreloaderScene.LogoPath, shown.mh_logo.Sprite!.Name);
    }

    [Fact]
    public void A_window_turned_landscape_during_the_fade_shows_the_landscape_layout_from_where_the_fade_was()
    {
        using var w = Start(ServiceWorld.Create());
        var preloader = Preloader(w);
        w.Step(2, Frame);
        w.Host.ScreenWidth = 1280;
        w.Host.ScreenHeight = 720;
        w.Host.Orientation = ScreenOrientation.LandscapeLeft;
        w.Step(1, Frame);

        Assert.False(preloader.mc_canvasPort.mh_obj.ActiveSelf);
        Assert.True(preloader.mc_canvasLand.mh_obj.ActiveSelf);
        // Third step of 0.11: both layouts continue one fade, so the turn does not restart it at
        // zero.
        Assert.Equal(0.33f, preloader.mc_canvasLand.mh_logo.Color.A, 4);
    }

    [Fact]
    public void With_consent_configured_the_ads_sdk_is_created_with_the_answer_and_the_game_loads_after_it()
    {
        using var w = Start(ServiceWorld.Create(ServicePlatform.Android, extra: ServiceWorld.Fields("KeloExtra", ("m_requestPermissionGAID", true))));
        // Without the consent question the game scene would load on frame 41; here the splash is
        // still waiting and the SDK has not been created.
        w.Step(41, Frame);
        Assert.Equal(0, w.World.Scenes.ActiveSceneIndex);
        Assert.Empty(w.Java!.Created(ServiceWorld.KeloSdk));
        Assert.Single(w.Java.CallsOn(w.ExtrasLibrary), c => c.Member == "ShowRequestPermissionGAID");

        // Delivers the library's callback with the answer 1, which must arrive as false in the
        // third argument of the SDK's constructor.
        w.ExtrasProxy.Invoke("OnShowRequestPermissionGAID", new object?[] { 1 });
        w.Step();

        Assert.Equal(1, w.World.Scenes.ActiveSceneIndex);
        Assert.Equal(false, w.Java.Records.Single(r => r.Kind == JavaCallKind.Create && r.ClassName == ServiceWorld.KeloSdk).Args[2].Value);
    }

    [Fact]
    public void The_game_scene_waits_for_the_assets_to_load()
    {
        using var w = ServiceWorld.Create();
        var preload = new FakePreload();
        w.World.SetService<IAssetPreload>(preload);
        Start(w);

        // Fifty frames are more than the 41 the fades need, so only the unfinished preload can be
        // holding the scene back.
        w.Step(50, Frame);
        Assert.Equal(0, w.World.Scenes.ActiveSceneIndex);
        preload.Done = true;
        w.Step(1, Frame);
        Assert.Equal(1, w.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_loading_failure_stays_on_the_splash_and_names_what_failed()
    {
        using var w = ServiceWorld.Create();
        var preload = new FakePreload();
        w.World.SetService<IAssetPreload>(preload);
        Start(w);

        w.Step(5, Frame);
        preload.Failure = "Art/Lobby/road.svg: not an SVG";
        preload.Done = true;
        // Long enough for the splash to have moved on if the failure were ignored. The error must
        // still be logged once, not once a frame.
        w.Step(60, Frame);

        Assert.Equal(0, w.World.Scenes.ActiveSceneIndex);
        var message = w.World.Objects.Single(o => o.Name == "PreloadMessage").GetComponent<UIText>()!;
        Assert.Contains("Art/Lobby/road.svg: not an SVG", message.Text);
        Assert.Single(w.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("Art/Lobby/road.svg"));
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void A_failure_naming_a_long_path_is_wrapped_to_fit_its_box(int width, int height)
    {
        using var w = ServiceWorld.Create(width: width, height: height);
        var preload = new FakePreload();
        w.World.SetService<IAssetPreload>(preload);
        Start(w);
        // The path has no spaces, so wrapping only between words could not make it fit a narrow
        // box.
        const string file = "/home/someone/games/little-paws-salon/build/release/linux-x64/assets/Sound/Other/ButtonActiv.wav";
        preload.Failure = $"sound file '{file}' is not a WAV file: the data chunk claims 4294967280 bytes but only 44 follow";
        preload.Done = true;
        w.Step(2, Frame);

        AssertFits(w.World.Objects.Single(o => o.Name == "PreloadMessage").GetComponent<UIText>()!);
    }

    [Fact]
    public void A_failure_shown_in_a_wide_window_that_turns_narrow_takes_the_narrow_windows_size_and_still_fits()
    {
        using var w = ServiceWorld.Create(width: 2276, height: 1280);
        var preload = new FakePreload();
        w.World.SetService<IAssetPreload>(preload);
        Start(w);
        preload.Failure = "sound file '/home/someone/games/little-paws-salon/assets/Sound/Other/ButtonActiv.wav' is not a WAV file";
        preload.Done = true;
        w.Step(2, Frame);
        var message = w.World.Objects.Single(o => o.Name == "PreloadMessage").GetComponent<UIText>()!;
        // Read before the window changes, because the same text component is resized in place.
        var wide = message.FontSize;

        w.Host.ScreenWidth = 720;
        // One frame must be enough for the message to adopt the new width.
        w.Step(1, Frame);

        AssertFits(message);
        Assert.True(message.FontSize < wide * 0.7f, $"the message kept the wide window's size {message.FontSize}");
    }

    /// <summary>
    /// Wraps the text at the box's width and measures every line with the headless font. Spaces are
    /// removed before comparing, since a line break may swallow them. The minimum font size ensures
    /// that the text was not made to fit by shrinking it until it is unreadable.
    /// </summary>
    private static void AssertFits(UIText message)
    {
        var box = message.RectTransform.Rect;
        var lines = message.GetLines(box.Width);
        Assert.Equal(message.Text.Replace(" ", ""), string.Concat(lines).Replace(" ", "")); // nothing is lost
        Assert.All(lines, line => Assert.True(HeadlessFontBackend.Instance.Measure(line, message.FontSize).X <= box.Width, $"'{line}' is wider than {box.Width}"));
        Assert.True(lines.Count * message.LineHeight <= box.Height, $"{lines.Count} lines of {message.LineHeight} px overflow {box.Height} px");
        Assert.True(message.FontSize >= PreloadStatus.MinFontSize);
    }

    [Fact]
    public void Init_sets_the_british_culture_only_when_it_creates_the_facade()
    {
        using var w = ServiceWorld.Create();
        // Starting from a culture other than en-GB makes Init's change visible whatever the
        // machine's own setting.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");

        KeloPreloader.Init();
        Assert.Equal("en-GB", CultureInfo.CurrentCulture.Name);
        var facade = KeloExtra.getInstance;

        // The facade exists by now, so the second Init must leave the culture alone and create
        // nothing, as the single log entry confirms.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        KeloPreloader.Init();
        Assert.Equal("fr-FR", CultureInfo.CurrentCulture.Name);
        Assert.Same(facade, KeloExtra.getInstance);
        Assert.Single(w.World.Log.Recent, e => e.Message == "Create _KeloExtra ...");
    }

    /// <summary>
    /// Lets a test decide when loading ends and whether it failed; until Done is set it reports
    /// half progress.
    /// </summary>
    private sealed class FakePreload : IAssetPreload
    {
        public float Progress => Done ? 1f : 0.5f;
        public bool Done { get; set; }
        public string? Failure { get; set; }
    }
}
