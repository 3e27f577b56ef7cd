/*
 * Registers the preloader scene and assembles it in code. Register only hands Build to the world's
 * scene list; when Build runs, it makes the camera and the canvas, calls Layout once per
 * orientation and gives both results to one KeloPreloader. A PreloadStatus on that same object
 * receives the text line for failures. Nothing here chooses between the two layouts, fades the
 * logo in or writes a message: the objects are only built and handed over.
 */
using System.Numerics;
using Kelo.Preloader;
using Salon.Engine;
using Salon.Game.Startup;

/// <summary>
/// Scene 0, the preloader: the maker's logo over a soft background, in a portrait and a landscape
/// layout, and a line that names what failed should the game's assets not load.
/// </summary>
public static class PreloaderScene
{
    public const int BuildIndex = 0;
    public const string Name = "Preloader";
    public const string LogoPath = "Art/Splash/logo";
    public const string PortraitBackgroundPath = "Art/Splash/background_portrait";
    public const string LandscapeBackgroundPath = "Art/Splash/background_landscape";

    private static readonly Color ClearColor = Color.White;
    private static readonly Color FailureColor = new(0.75f, 0.1f, 0.25f, 1f);

    public static void Register(World world) => world.Scenes.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = ClearColor;
        camera.IsMain = true;

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var preloader = new SceneObject("Preloader").AddComponent<KeloPreloader>();
        // The logo box keeps the logo's aspect: wide in portrait, centred in landscape.
        preloader.mc_canvasPort = Layout(canvasObject, "Portrait", PortraitBackgroundPath, new Vector2(0.12f, 0.36f), new Vector2(0.88f, 0.64f));
        // The landscape box spans 0.4 of the canvas width and 0.5 of its height, against 0.76 by
        // 0.28 in portrait.
        preloader.mc_canvasLand = Layout(canvasObject, "Landscape", LandscapeBackgroundPath, new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.75f));

        var messageObject = new SceneObject("PreloadMessage", canvasObject);
        var messageRect = RectTransform.Of(messageObject);
        // The message band ends at 22% of the height, below both logo boxes, which start at 36% in
        // portrait and 25% in landscape.
        messageRect.AnchorMin = new Vector2(0.05f, 0.04f);
        messageRect.AnchorMax = new Vector2(0.95f, 0.22f);
        // With no extra size the rectangle is exactly what the anchors span, so it scales with the
        // canvas.
        messageRect.SizeDelta = Vector2.Zero;
        var message = messageObject.AddComponent<UIText>();
        // Worked out once, from the screen size at the moment the scene is built.
        message.FontSize = PreloadStatus.FontSizeFor(Screen.Width, Screen.Height);
        message.Color = FailureColor;
        preloader.SceneObject.AddComponent<PreloadStatus>().mh_message = message;
    }

    private static KeloPreloaderCanvas Layout(SceneObject canvas, string name, string backgroundPath, Vector2 logoMin, Vector2 logoMax)
    {
        var root = new SceneObject(name, canvas);
        RectTransform.Of(root).Stretch();

        var background = new SceneObject("Background", root);
        RectTransform.Of(background).Stretch();
        var fon = background.AddComponent<UIImage>();
        fon.Sprite = Resources.Load<Sprite>(backgroundPath);

        var logoObject = new SceneObject("Logo", root);
        var logoRect = RectTransform.Of(logoObject);
        logoRect.AnchorMin = logoMin;
        logoRect.AnchorMax = logoMax;
        logoRect.SizeDelta = Vector2.Zero;
        var logo = logoObject.AddComponent<UIImage>();
        logo.Sprite = Resources.Load<Sprite>(LogoPath);
        logo.PreserveAspect = true;
        // White keeps the picture's own colours, and alpha 0 keeps the logo invisible until the
        // holder of mh_logo raises it.
        logo.Color = new Color(1f, 1f, 1f, 0f);

        return new KeloPreloaderCanvas { mh_obj = root, mh_logo = logo, mh_fon = fon };
    }
}
