using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Java;
using Salon.PlatformStandIns.Paint;
using JavaBridge = Salon.Engine.Java.Java;

namespace Salon.PlatformStandIns.Tests.Paint;

/// <summary>
/// A 40 x 60 nail texture holding an elliptic nail shape at alpha 1 (as the scene makes colour
/// layers), painted through the desktop Java runtime. The nail lies with its left edge at canvas
/// x 100 and its centre at canvas y 200, so at scale 1 canvas units are screen pixels and texture
/// pixel (tx, ty) is under the screen point (100 + tx, 230 - ty).
/// </summary>
internal sealed class NailFixture : IDisposable
{
    public const int Width = 40;
    public const int Height = 60;
    public const int Left = 100;
    public const int CentreY = 200;
    public static readonly Color Red = new(1, 0, 0);
    /// <summary>A pixel of the nail never painted, as the table makes a fresh nail: white, all but transparent.</summary>
    public static readonly Color Bare = new(1, 1, 1, 1 / 255f);

    private readonly IDisposable _runtime;
    private readonly List<JavaObject> _canvases = new();
    private readonly Logger _previousLog = Log.Current;

    public NailFixture(float scale = 1f)
    {
        Scale = scale;
        Log.Current = Logger;
        var runtime = new RegistryJavaRuntime();
        TextureCanvasKelo.Register(runtime);
        _runtime = JavaBridge.Use(runtime);
        Texture = Texture2D.Create(Width, Height, "nail");
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            if (InShape(x, y)) Texture.SetPixel(x, y, Bare);
        Canvas = NewCanvas();
    }

    public float Scale { get; }
    public Texture2D Texture { get; }
    public JavaObject Canvas { get; private set; }
    public Logger Logger { get; } = new(new LoggerOptions { WriteToConsole = false });

    public IEnumerable<string> Warnings => Logger.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Inside the ellipse that fills the texture but for a 2-pixel margin.</summary>
    public static bool InShape(int x, int y)
    {
        var dx = (x + 0.5f - Width / 2f) / (Width / 2f - 2);
        var dy = (y + 0.5f - Height / 2f) / (Height / 2f - 2);
        return dx * dx + dy * dy <= 1;
    }

    /// <summary>A new canvas on the texture as the game starts one: initPaint, addBitmap with the texture's PNG, a red brush.</summary>
    public JavaObject NewCanvas(float width = 6f)
    {
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);
        canvas.Call("initPaint", 1f, 0f, 0f, 1f, (int)width, 5, Scale);
        canvas.Call("addBitmap", Left, CentreY, Png.Of(Texture), Texture.NativeHandle);
        canvas.Call("setStrokeWidth", width);
        _canvases.Add(canvas);
        Canvas = canvas;
        return canvas;
    }

    /// <summary>The screen point (pixels from the bottom-left) over texture pixel (tx, ty).</summary>
    public Vector2 Screen(float tx, float ty) => new((Left + tx) * Scale, (CentreY + Height / 2f - ty) * Scale);

    public void Down(float tx, float ty) => Touch("touchDown", tx, ty);
    public void Drag(float tx, float ty) => Touch("touchDragg", tx, ty);
    public void Up(float tx, float ty) => Touch("touchUp", tx, ty);

    private void Touch(string method, float tx, float ty)
    {
        var p = Screen(tx, ty);
        Canvas.Call(method, p.X, p.Y);
    }

    public Color Pixel(int x, int y) => Texture.GetPixel(x, y);

    /// <summary>Every pixel outside the shape is fully transparent; every one inside has alpha at least 1/255.</summary>
    public void AssertShapeKept()
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var a = Texture.Pixels[(y * Width + x) * 4 + 3];
            if (InShape(x, y)) Assert.True(a >= 1, $"pixel ({x}, {y}) inside the nail has alpha 0");
            else Assert.True(a == 0, $"pixel ({x}, {y}) outside the nail has alpha {a}");
        }
    }

    public void Dispose()
    {
        _runtime.Dispose();
        foreach (var canvas in _canvases) (canvas.Handle.Target as IDisposable)?.Dispose();
        Texture.Dispose();
        Log.Current = _previousLog;
        Logger.Dispose();
    }
}
