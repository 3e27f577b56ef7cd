using Salon.Engine.Java;
using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// The desktop's stand-in for the phones' texture-canvas plugin: the same Java methods, with the
/// same argument types and order, painting on the CPU with Skia straight into the game's texture
/// (<see cref="NailCanvas"/>). A call with a signature the plugin does not have is a bridge error, as
/// on a phone; bad values inside a known call are logged and ignored. Besides painting, the canvas
/// takes its steps back for the game's undo button: "saveUndo" (int tag, boolean keep), "undo" (gives
/// the step's tag, -1 for none), "undoSteps" (int) and "clearUndo".
/// </summary>
public sealed class TextureCanvasKelo : IJavaStandIn, IDisposable
{
    public const string ClassName = "com.plugin.draw.mylibrary.TextureCanvasKelo";

    private const JavaType F = JavaType.Float;
    private const JavaType I = JavaType.Int;
    private const JavaType Z = JavaType.Boolean;
    private const JavaType B = JavaType.ByteArray;
    private static readonly JavaType[] None = [];
    private static readonly JavaType[] Point = [F, F];
    private static readonly JavaType[] OneFloat = [F];
    private static readonly JavaType[] Png = [B];
    private static readonly JavaType[] PngAt = [B, I, I];
    private static readonly JavaType[] Start = [F, F, F, F, I, I, F];
    private static readonly JavaType[] StartUnscaled = [F, F, F, F, I, I];
    private static readonly JavaType[] Bitmap = [I, I, B, I];
    private static readonly JavaType[] Spray = [F, Z];
    private static readonly JavaType[] Colour = [F, F, F, F, Z];
    private static readonly JavaType[] UndoTag = [I, Z];

    /// <summary>
    /// Every canvas made and not yet disposed or collected, weakly: one the game has dropped is gone
    /// after the next full collection. Those gone are dropped from the list whenever a canvas is
    /// made, so it holds no more than the canvases alive since the last collection.
    /// </summary>
    private static readonly List<WeakReference<TextureCanvasKelo>> Made = new();

    private readonly NailCanvas _canvas = new();

    private TextureCanvasKelo()
    {
        lock (Made)
        {
            DropGone();
            Made.Add(new WeakReference<TextureCanvasKelo>(this));
        }
    }

    /// <summary>
    /// The canvases still reachable and not disposed, process-wide; call after a full collection to
    /// count only those something still holds (the game keeps one, for the nail being painted).
    /// </summary>
    public static int LiveCount()
    {
        lock (Made)
        {
            DropGone();
            return Made.Count;
        }
    }

    /// <summary>The entries of the list of canvases made, live or not yet found gone (a memory benchmark watches it stay small).</summary>
    public static int TrackedCount()
    {
        lock (Made) return Made.Count;
    }

    private static void DropGone() => Made.RemoveAll(static w => !w.TryGetTarget(out var c) || c._disposed);

    private bool _disposed;

    internal NailCanvas Canvas => _canvas;

    /// <summary>Makes "new com.plugin.draw.mylibrary.TextureCanvasKelo()" create a fresh desktop canvas.</summary>
    public static void Register(RegistryJavaRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Register(ClassName, args =>
        {
            if (args.Length != 0) throw JavaBridgeException.UnknownMethod(ClassName, "<init>", args);
            return new TextureCanvasKelo();
        });
    }

    public object? Invoke(string method, JavaArg[] args)
    {
        switch (method)
        {
            case "touchDragg" when Is(args, Point): _canvas.TouchDragg(args[0].AsFloat(), args[1].AsFloat()); break;
            case "touchDown" when Is(args, Point): _canvas.TouchDown(args[0].AsFloat(), args[1].AsFloat()); break;
            case "touchUp" when Is(args, Point): _canvas.TouchUp(args[0].AsFloat(), args[1].AsFloat()); break;
            case "initPaint" when Is(args, Start): _canvas.Start(ColourOf(args), args[4].AsInt(), args[6].AsFloat()); break;
            case "initPaint" when Is(args, StartUnscaled): _canvas.Start(ColourOf(args), args[4].AsInt(), 1f); break;
            case "addBitmap" when Is(args, Bitmap): _canvas.AddBitmap(args[0].AsInt(), args[1].AsInt(), args[2].AsByteArray(), args[3].AsInt()); break;
            case "setStars" when Is(args, Png): _canvas.SetStars(args[0].AsByteArray()); break;
            case "setStrokeWidth" when Is(args, OneFloat): _canvas.SetStrokeWidth(args[0].AsFloat()); break;
            case "setSpray" when Is(args, Spray): _canvas.SetSpray(args[0].AsFloat(), args[1].AsBoolean()); break;
            case "setColor" when Is(args, Colour): _canvas.SetColor(ColourOf(args), args[4].AsBoolean()); break;
            case "setEraser" when Is(args, None): _canvas.SetEraser(); break;
            case "setOrnament" when Is(args, Png): _canvas.SetOrnament(args[0].AsByteArray()); break;
            case "setOrnamentColor" when Is(args, None): _canvas.ShowOrnament(); break;
            case "setOrnamentNext" when Is(args, Png): _canvas.SetOrnamentNext(args[0].AsByteArray()); break;
            case "setNakleici" when Is(args, PngAt): _canvas.SetNakleici(args[0].AsByteArray(), args[1].AsInt(), args[2].AsInt()); break;
            case "setNakleiciClear" when Is(args, Png): _canvas.SetNakleiciClear(args[0].AsByteArray()); break;
            case "setImage" when Is(args, PngAt): _canvas.SetImage(args[0].AsByteArray(), args[1].AsInt(), args[2].AsInt()); break;
            case "saveUndo" when Is(args, UndoTag): _canvas.SaveUndo(args[0].AsInt(), args[1].AsBoolean()); break;
            case "undo" when Is(args, None): return _canvas.Undo();
            case "undoSteps" when Is(args, None): return _canvas.UndoSteps();
            case "clearUndo" when Is(args, None): _canvas.ClearUndo(); break;
            default: throw JavaBridgeException.UnknownMethod(ClassName, method, args);
        }
        return null;
    }

    public void Dispose()
    {
        _disposed = true;
        _canvas.Dispose();
    }

    private static bool Is(JavaArg[] args, JavaType[] signature)
    {
        if (args.Length != signature.Length) return false;
        for (var i = 0; i < args.Length; i++)
            if (args[i].Type != signature[i]) return false;
        return true;
    }

    /// <summary>Four floats 0 to 1, red first; values outside are held at the ends.</summary>
    private static SKColor ColourOf(JavaArg[] args) =>
        new(Channel(args[0]), Channel(args[1]), Channel(args[2]), Channel(args[3]));

    private static byte Channel(JavaArg value)
    {
        var v = value.AsFloat();
        return float.IsFinite(v) ? (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) : (byte)255;
    }
}
