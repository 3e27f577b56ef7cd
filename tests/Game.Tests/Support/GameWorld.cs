using System.Numerics;
using Kelo.Ads.Platforms;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Support;

/// <summary>
/// A headless world running the game scene with <see cref="TestLobby"/> as level 0: every sound path
/// serves a short clip, the art folder serves blank pictures of their real sizes, and frames are stepped
/// at a chosen frame time.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>Every clip lasts this long unless a test registers a longer one.</summary>
    public const float ClipLength = 0.05f;

    private GameWorld(HeadlessGame game, C_GameMananger manager)
    {
        Game = game;
        Manager = manager;
    }

    /// <summary>The shared harness the world runs in.</summary>
    public HeadlessGame Game { get; }
    public HeadlessWorld Headless => Game.Headless;
    public World World => Headless.World;
    public ManualInputSource Input => Headless.Input;
    public C_GameMananger Manager { get; }
    public TestLobby Lobby => (TestLobby)Manager.a_level[0];
    public C_MG_ChoiseFinger Manicure => (C_MG_ChoiseFinger)Manager.a_level[1];
    public C_UI UI => Manager.c_ui;
    public C_Sound Sound => Manager.c_sound;
    public C_Fader Fader => C_Fader.mc_this;

    /// <summary>Builds the scene without stepping on a screen of <paramref name="size"/> (720 x 1280 unless given); <paramref name="configure"/> may register resources first.</summary>
    public static GameWorld Build(Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var (width, height) = size ?? (720, 1280);
        var game = HeadlessGame.SetUp(HeadlessWorld.Create(width, height), ClipLength, TestLobby.Build, configure);
        return new GameWorld(game, TestGame.Load(game));
    }

    /// <summary>Builds the scene and steps the first frame, in which the game manager starts everything.</summary>
    public static GameWorld Start(float frameTime = 0.25f, Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var game = Build(configure, size);
        game.Step(frameTime);
        return game;
    }

    /// <summary>Starts the game and runs until the lobby is in, its buttons shown and the input gate open.</summary>
    public static GameWorld StartOpen(float frameTime)
    {
        var game = Start(frameTime);
        game.Run((int)MathF.Ceiling(0.6f / frameTime), frameTime);
        Assert.True(game.UI.m_clik, "the input gate should be open once the lobby's buttons are shown");
        return game;
    }

    public void Step(float frameTime) => Game.Step(frameTime);

    public void Run(int frames, float frameTime) => Headless.Run(frames, frameTime);

    /// <summary>The screen point in pixels over a world point.</summary>
    public Vector2 ScreenOf(Vector3 world) => Game.ScreenOf(world);

    public C_Button Button(int slot) => UI.c_button[slot]!;

    /// <summary>The pending interstitial-closed callback of the ads layer, as the ad SDK's close report would run it.</summary>
    public void CloseInterstitial()
    {
        var pending = KeloPlatform.getInstance.mDel_onInterstitialClosed
            ?? throw new InvalidOperationException("no interstitial-closed callback is pending");
        KeloPlatform.getInstance.mDel_onInterstitialClosed = null;
        pending();
    }

    public bool InterstitialPending => KeloPlatform.getInstance.mDel_onInterstitialClosed is not null;

    public void Dispose() => Game.Dispose();
}
