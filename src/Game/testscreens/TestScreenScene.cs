using System.Numerics;
using Salon.Engine;

namespace Salon.Game.TestScreens;

/// <summary>Scene 0 of a test-screen run: a camera, a canvas and the screen, with the test screens' data file read and checked.</summary>
public static class TestScreenScene
{
    public const int BuildIndex = 0;
    public const string Name = "TestScreen";

    public static void Register(World world, TestScreenKind kind) => world.Scenes.Register(BuildIndex, Name, () => Build(kind));

    private static void Build(TestScreenKind kind)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = TestScreenStyle.Background;
        camera.IsMain = true;

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var screen = new SceneObject("TestScreen").AddComponent<TestScreen>();
        screen.Kind = kind;
        screen.Data = TestScreenData.Read();
        screen.Canvas = canvas.RectTransform;
    }
}
