using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kelo.Ads;
using Kelo.Ads.Platforms;
using Kelo.Extra.Platforms;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Headless;
using Salon.Engine.Java;
using Salon.Game.Startup;
using AdsAndroid = Kelo.Ads.Platforms.Android;
using AdsIOS = Kelo.Ads.Platforms.iOS;

namespace Salon.Game.Tests.Services;

public enum ServicePlatform { Desktop, Android, IPhone }

/// <summary>
/// A headless world with the service templates registered from the repository's data files (edited per
/// test), the service singletons reset, and for Android a recording Java runtime behind both clients.
/// </summary>
internal sealed class ServiceWorld : IDisposable
{
    public const string Token = "test-token-7f3a";
    public const string KeloSdk = "com.duveviz.keloplugin.KeloSDK";
    public const string NotifierRegistry = "com.duveviz.keloplugin.core.NotifierAdUnitType";
    public const string ExtraLibrary = "com.kelo.extras.Extra";

    private readonly IDisposable? _javaScope;

    private ServiceWorld(HeadlessWorld headless, RecordingJavaRuntime? java)
    {
        Headless = headless;
        Java = java;
        _javaScope = java is null ? null : Salon.Engine.Java.Java.Use(java);
    }

    public HeadlessWorld Headless { get; }
    public World World => Headless.World;
    public HeadlessHost Host => Headless.Host;
    public RecordingJavaRuntime? Java { get; }

    public static string RepositoryRoot => Repository.Root;
    public static string ConfigFolder => Path.Combine(RepositoryRoot, "assets", "Config");

    /// <summary>
    /// A world for <paramref name="platform"/>; <paramref name="manager"/> and <paramref name="extra"/> edit the
    /// repository's data files (whole JSON objects, keyed by component) before they are registered.
    /// </summary>
    public static ServiceWorld Create(ServicePlatform platform = ServicePlatform.Desktop, Action<JsonObject>? manager = null,
        Action<JsonObject>? extra = null, int width = 720, int height = 1280)
    {
        ServiceSingletons.ResetForTests();
        var headless = HeadlessWorld.Create(width, height);
        RecordingJavaRuntime? java = null;
        switch (platform)
        {
            case ServicePlatform.Android:
                java = new RecordingJavaRuntime();
                UseAndroidClients();
                break;
            case ServicePlatform.IPhone:
                RunningPlatform.Current = RuntimePlatform.IPhone;
                KeloPlatform.s_createClient = (gaid, id, token, package, rating, test, store) =>
                    new AdsIOS.ClientiOS(gaid, id, token, package, rating, test, store);
                Platform.s_createClient = () => new ClientiOS();
                break;
        }
        var world = new ServiceWorld(headless, java);
        DataFileFolder.Serve(headless.World.Resources, Path.Combine(RepositoryRoot, "assets"));
        ServeEdited(headless.World, ServiceTemplates.ManagerTemplate, manager);
        ServeEdited(headless.World, ServiceTemplates.ExtraTemplate, extra);
        ServiceTemplates.Register(headless.World, Token);
        HeadlessArt.Register(headless.World, Path.Combine(RepositoryRoot, "assets"));
        return world;
    }

    /// <summary>The ads and extras clients are Android's, talking to the Java bridge; call after the service singletons were reset.</summary>
    public static void UseAndroidClients()
    {
        RunningPlatform.Current = RuntimePlatform.Android;
        KeloPlatform.s_createClient = (gaid, id, token, package, rating, test, store) =>
            new AdsAndroid.ClientAndroid(gaid, id, token, package, rating, test, store);
        Notifier.s_addClientNotifier = (notifier, type) => _ = new AdsAndroid.ClientNotifier(notifier, type);
        Platform.s_createClient = () => new ClientAndroid();
    }

    /// <summary>Sets fields of a component section, keeping the rest of the repository's values.</summary>
    public static Action<JsonObject> Fields(string component, params (string Field, object Value)[] values) => root =>
    {
        var section = root[component]!.AsObject();
        foreach (var (field, value) in values) section[field] = JsonSerializer.SerializeToNode(value);
    };

    /// <summary>Creates the extras facade and the ads manager, as the preloader does.</summary>
    public void StartServices()
    {
        KeloPreloader.Init();
        KeloManager.Init();
    }

    public void Step(int frames = 1, float deltaTime = 1f / 60f) => Headless.Run(frames, deltaTime);

    public IReadOnlyList<string> LogTexts => World.Log.Recent.Select(e => e.Message).ToList();

    // ---- Java side ----

    public JavaObjectHandle Sdk => Java!.Created(KeloSdk).Single();
    public JavaObjectHandle ExtrasLibrary => Java!.Created(ExtraLibrary).Single();
    public IReadOnlyList<JavaCallRecord> SdkCalls => Java!.CallsOn(Sdk);
    public IReadOnlyList<string> SdkMethods => SdkCalls.Select(c => c.Member).ToList();
    public JavaProxy SdkProxy => Java!.ProxyFor("com.duveviz.keloplugin.core.IUnitySDK");
    public JavaProxy ExtrasProxy => Java!.ProxyFor("com.kelo.extras.IOnSupport");

    /// <summary>The SDK reports the advertising identifier: the ads manager configures the SDK.</summary>
    public void ReportGaid() => SdkProxy.Invoke("OnGetGaid", Array.Empty<object?>());

    public static object?[] Values(JavaCallRecord call) => call.Args.Select(a => a.Value).ToArray();

    // ---- dialogs ----

    public IReadOnlyList<SceneObject> Dialogs => World.GetSystem<ModalLayer>().Roots.Where(r => !r.IsDestroyed).ToList();

    public SceneObject TopDialog => Dialogs.Count > 0 ? Dialogs[^1] : throw new InvalidOperationException("no dialog is open");

    /// <summary>The button of the top dialog whose label reads <paramref name="label"/>.</summary>
    public UIButton Button(string label)
    {
        var text = TopDialog.GetComponentsInChildren<UIText>().FirstOrDefault(t => t.Text == label)
            ?? throw new InvalidOperationException($"the dialog '{TopDialog.Name}' has no button '{label}'; texts: " +
                string.Join(", ", TopDialog.GetComponentsInChildren<UIText>().Select(t => $"'{t.Text}'")));
        return text.Transform.Parent!.SceneObject.GetComponent<UIButton>()
            ?? throw new InvalidOperationException($"'{label}' in '{TopDialog.Name}' is not a button label");
    }

    public IReadOnlyList<string> Texts(SceneObject root) => root.GetComponentsInChildren<UIText>().Select(t => t.Text).ToList();

    /// <summary>Presses and releases the pointer on the button, as a person would, and lets the dialog close: three frames.</summary>
    public void Click(UIButton button, float frameSeconds = 1f / 60f)
    {
        var bounds = button.RectTransform.CanvasBounds;
        var centre = new Vector2(bounds.Center.X, bounds.Center.Y);
        Headless.Input.Down(0, centre);
        Step(1, frameSeconds);
        Headless.Input.Up(0, centre);
        Step(2, frameSeconds);
    }

    public void Click(string label) => Click(Button(label));

    /// <summary>Presses the pointer on the button, keeps it down for <paramref name="seconds"/> (moved to <paramref name="moveTo"/> after the first frame, if given), then lifts it.</summary>
    public void Hold(UIButton button, float seconds, Vector2? moveTo = null)
    {
        var bounds = button.RectTransform.CanvasBounds;
        var at = new Vector2(bounds.Center.X, bounds.Center.Y);
        Headless.Input.Down(0, at);
        Step();
        if (moveTo is { } moved) Headless.Input.Move(0, at = moved);
        Headless.Run((int)MathF.Round(seconds * 60f), 1f / 60f);
        Headless.Input.Up(0, at);
        Step(2);
    }

    public void PressKey(Key key)
    {
        Headless.Input.PressKey(key);
        Step();
        Step();
    }

    public void Dispose()
    {
        Headless.Dispose();
        _javaScope?.Dispose();
        ServiceSingletons.ResetForTests();
    }

    /// <summary>Serves the repository's data file of <paramref name="template"/> as edited.</summary>
    private static void ServeEdited(World world, string template, Action<JsonObject>? edit)
    {
        var file = Path.Combine(ConfigFolder, template + DataFile.Extension);
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        edit?.Invoke(root);
        var edited = root.ToJsonString();
        world.Resources.Register(ServiceTemplates.DataPath(template), () => DataFile.Parse(edited, file));
    }
}
