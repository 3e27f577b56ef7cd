using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// The game scene (build index 1): the game manager and its controllers, the camera, the UI with its
/// button, panel and strip slots (laid out by the data file <see cref="UILayout.DataPath"/>), the fader, the sound sources, the hint hand, the sparkles and the two
/// levels. The lobby's own content (street, door, clients) is built by the function the caller passes.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = 1;
    public const string Name = "Game";

    /// <summary>Registers the scene; <paramref name="buildLobby"/> builds level 0 from the scene's shared parts.</summary>
    public static void Register(World world, Func<GameSceneParts, A_Level> buildLobby) =>
        world.Scenes.Register(BuildIndex, Name, () => Build(buildLobby));

    /// <summary>
    /// Builds the scene in the current world, in steps that each fit in a frame: the shared parts, the
    /// lobby, the manicure table, its painting. Its manager starts everything once it is built.
    /// </summary>
    private static IEnumerable Build(Func<GameSceneParts, A_Level> buildLobby)
    {
        var camera = MainCamera();
        var leftAnchor = new SceneObject("LeftAnchor").Transform;
        var rightAnchor = new SceneObject("RightAnchor").Transform;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();

        var layout = UILayout.Read();
        var buttons = GameSceneButtons.Build(layout.Buttons, leftAnchor, rightAnchor);
        var ui = Controller<C_UI>("UI");
        ui.c_button = buttons;
        ui.c_panel = GameScenePanels.Build(layout.Panels, leftAnchor);
        ui.c_scroll = GameSceneStrips.Build(layout.Strips, canvas.RectTransform);
        ui.mt_leftAnchor = leftAnchor;
        ui.mt_rightAnchor = rightAnchor;
        ui.mt_canvas = canvas.RectTransform;

        Controller<C_TouchController>("Touch");
        var characters = Controller<C_CharacterController>("Characters");
        var parts = new GameSceneParts(camera, canvas, ui, characters, leftAnchor, rightAnchor);

        var manager = Controller<C_GameMananger>("GameManager");
        manager.c_ui = ui;
        manager.c_variable = Controller<C_Variable>("Variable");
        manager.c_characterController = characters;
        manager.c_nailController = Controller<C_NailsController>("Nails");
        manager.c_help = GameSceneEffects.HintHand();
        manager.c_particle = GameSceneEffects.Sparkles();
        manager.c_draw = Controller<C_Draw>("Draw");
        manager.c_sound = GameSceneSound.Build(layout.Buttons, buttons[ButtonSlot.Sound]!);
        GameSceneEffects.Fader();
        yield return null;
        var lobby = buildLobby(parts);
        ParentsCornerScene.Build(lobby, layout.ParentsLock);
        yield return null;
        var table = ManicureScene.Build(parts, manager.c_nailController);
        manager.a_level = new[] { lobby, table };
        yield return null;
        PaintScene.Build(parts, (C_MG_ChoiseFinger)table, manager.c_nailController);
    }

    /// <summary>Orthographic, 6.4 world units above and below the centre, ten units in front of the scene.</summary>
    private static Camera MainCamera()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.HalfHeight = 6.4f;
        camera.IsMain = true;
        return camera;
    }

    private static T Controller<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}
