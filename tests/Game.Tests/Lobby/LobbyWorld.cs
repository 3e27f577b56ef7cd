using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Lobby;

/// <summary>A headless game scene with the real lobby as level 0, started and stepped at a chosen frame time.</summary>
public sealed class LobbyWorld : IDisposable
{
    private LobbyWorld(HeadlessWorld headless, C_GameMananger manager)
    {
        Headless = headless;
        Manager = manager;
    }

    public HeadlessWorld Headless { get; }
    public World World => Headless.World;
    public C_GameMananger Manager { get; }
    public C_MG_Start Lobby => (C_MG_Start)Manager.a_level[0];
    public C_CharacterController Characters => Manager.c_characterController;
    public C_UI UI => Manager.c_ui;

    /// <param name="configure">runs once the game is set up, before its scene is built</param>
    public static LobbyWorld Start(float frameTime = 0.1f, int seed = 7, float clipLength = GameWorld.ClipLength, int width = 720, int height = 1280,
        Action<World>? configure = null)
    {
        var headless = HeadlessWorld.Create(width, height, seed);
        var manager = TestGame.Load(headless, buildLobby: null, clipLength, configure);
        var world = new LobbyWorld(headless, manager);
        world.Step(frameTime);
        return world;
    }

    public void Step(float frameTime) => Headless.Step(frameTime);

    public void Run(int frames, float frameTime) => Headless.Run(frames, frameTime);

    public C_Character ClientAt(int orderPosition) => Characters.c_character[Characters.l_usedCharacter[orderPosition]];

    /// <summary>Presses finger 0 on the world point, holds it one frame and lifts it <paramref name="moveBy"/> pixels to the right.</summary>
    public void Tap(Vector3 worldPoint, float frameTime, float moveBy = 0)
    {
        var p = Headless.ScreenPointOf(worldPoint);
        Headless.Input.Down(0, p);
        Step(frameTime);
        Headless.Input.Up(0, p + new Vector2(moveBy, 0));
        Step(frameTime);
    }

    /// <summary>A point on the client's body, wherever it stands.</summary>
    public static Vector3 BodyOf(C_Character client) => client.Transform.TransformPoint(new Vector3(0, 1.6f, 0));

    public void Dispose() => Headless.Dispose();
}
