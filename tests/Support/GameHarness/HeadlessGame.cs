using System.Numerics;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Audio;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Game.Startup;
using Salon.PlatformStandIns.Paint;
using Salon.TestSupport;

namespace Salon.GameHarness;

/// <summary>
/// The game in a headless world, set up by the game's own set-up as the program does it: the real data
/// files and service templates with fresh service singletons, the art as blank pictures of the files'
/// own sizes, the sounds as clips of a chosen length or of their files' own, the engine's PNG codec and
/// the desktop's painting canvas. Frames are stepped at a chosen frame time.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly IDisposable _java;

    private HeadlessGame(HeadlessWorld headless, IDisposable java)
    {
        Headless = headless;
        _java = java;
    }

    public static string Assets => Repository.Folder("assets");

    public HeadlessWorld Headless { get; }
    public World World => Headless.World;

    /// <summary>
    /// Sets the game up in <paramref name="headless"/>, which the harness then owns; no scene is loaded yet.
    /// </summary>
    /// <param name="clipLength">every sound's length in seconds; null for each sound file's own, read from its WAV header</param>
    /// <param name="buildLobby">level 0 in place of the real lobby, or null for the real one</param>
    /// <param name="configure">runs last, so it may replace anything the set-up registered</param>
    public static HeadlessGame SetUp(HeadlessWorld headless, float? clipLength, Func<GameSceneParts, A_Level>? buildLobby = null, Action<World>? configure = null)
    {
        var world = headless.World;
        if (clipLength is { } length) HeadlessAudio.RegisterFolder(world, "Sound/", length);
        else world.Resources.RegisterFolder("Sound/", path => new AudioClip(path[(path.LastIndexOf('/') + 1)..], WavHeader.Read(Path.Combine(Assets, path + ".wav")).Seconds));
        HeadlessArt.Register(world, Assets);
        ServiceSingletons.ResetForTests();
        GameSetup.Register(world, Assets, adAccountToken: "", buildLobby);
        world.SetService<IImageCodec>(new SkiaImageCodec());
        var java = new RegistryJavaRuntime();
        TextureCanvasKelo.Register(java);
        var game = new HeadlessGame(headless, Java.Use(java));
        configure?.Invoke(world);
        return game;
    }

    /// <summary>The game manager of the loaded game scene.</summary>
    public C_GameMananger Manager => World.Objects.Select(o => o.GetComponent<C_GameMananger>()).Single(m => m is not null)!;

    public void Step(float frameTime) => Headless.Step(frameTime);

    public void RunFor(float seconds, float frameTime) => Headless.RunFor(seconds, frameTime);

    /// <summary>Steps until <paramref name="done"/> holds and returns the frame time that took; throws when it does not within <paramref name="seconds"/>.</summary>
    public float RunUntil(Func<bool> done, float seconds, float frameTime)
    {
        var t = 0f;
        for (; !done(); t += frameTime)
        {
            if (t >= seconds) throw new TimeoutException($"still waiting after {seconds} s, at frame {World.FrameCount}");
            Step(frameTime);
        }
        return t;
    }

    /// <summary>The screen point in pixels (origin bottom-left) over a world point.</summary>
    public Vector2 ScreenOf(Vector3 world) => Headless.ScreenPointOf(world);

    public void Dispose()
    {
        Headless.Dispose();
        _java.Dispose();
    }
}
