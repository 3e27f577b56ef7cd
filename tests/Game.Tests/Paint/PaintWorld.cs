using System.Globalization;
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Java;
using JavaBridge = Salon.Engine.Java.Java;

namespace Salon.Game.Tests.Paint;

/// <summary>
/// The game scene with the gate open, the painting catalogue of <see cref="NailArt"/>, finger 1 of a
/// cat chosen, a nail colour layer's transform at world (0, -1) and the Java calls recorded.
/// Calls read as "method(arg, arg)": floats and ints as numbers, bools as true/false, PNGs as the
/// name of the texture encoded.
/// </summary>
public sealed class PaintWorld : IDisposable
{
    public const float Frame = 0.05f;
    private readonly IDisposable _runtime;

    /// <param name="sceneLists">Keeps the scene's colours, sizes, ornaments and stickers (the ones its strips offer) instead of the small test lists.</param>
    public PaintWorld(int width = 720, int height = 1280, bool sceneLists = false)
    {
        Game = GameWorld.StartOpen(Frame);
        Game.Headless.Host.ScreenWidth = width;
        Game.Headless.Host.ScreenHeight = height;
        Game.World.SetService<IImageCodec>(new NamedPngCodec());
        _runtime = JavaBridge.Use(Java);
        NailArt.Fill(Nails, sceneLists);
        Nails.f_SetCharacter(E_Character.cat);
        Game.Manicure.m_actvFinger = 1;
        Nail = new SceneObject("NailColour").Transform;
        Nail.Position = new Vector3(0, -1f, 0);
    }

    public GameWorld Game { get; }
    public RecordingJavaRuntime Java { get; } = new();
    public C_Draw Draw => Game.Manager.c_draw;
    public C_NailsController Nails => Game.Manager.c_nailController;
    public Transform Nail { get; }

    /// <summary>Every call made on canvases, in order, as text.</summary>
    public IReadOnlyList<string> Calls => Java.Records.Where(r => r.Kind == JavaCallKind.Call).Select(Describe).ToList();

    public IReadOnlyList<string> TakeCalls()
    {
        var calls = Calls;
        Java.Clear();
        return calls;
    }

    /// <summary>Starts painting on the fixture's nail and forgets the calls that made.</summary>
    public void Start()
    {
        Draw.f_ActivDraw(Nail);
        Java.Clear();
    }

    public void Step() => Game.Step(Frame);

    public static string Describe(JavaCallRecord call) =>
        $"{call.Member}({string.Join(", ", call.Args.Select(Describe))})";

    private static string Describe(JavaArg arg) => arg.Type switch
    {
        JavaType.ByteArray => NamedPngCodec.NameOf(arg.Value),
        JavaType.Boolean => (bool)arg.Value! ? "true" : "false",
        _ => Convert.ToString(arg.Value, CultureInfo.InvariantCulture)!,
    };

    public void Dispose()
    {
        _runtime.Dispose();
        Game.Dispose();
    }
}
