using System.Diagnostics;
using System.Globalization;
using System.Text;
using Salon.Bench.Engine;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Window;
using Salon.Engine.Java;
using Salon.PlatformStandIns.Paint;
using static Salon.Bench.Paint.PaintBenchmark;

namespace Salon.Bench.Paint;

/// <summary>
/// "undo": what the undo button costs on a 512 x 512 nail, for a brush stroke, a spray stroke, an
/// ornament over the whole nail and the eraser across paint, ornament and sticker. For each step: its
/// end (the canvas stores the tiles the step changed, when the stroke's finger lifts or the next step
/// begins) and taking it back as the undo button does (the "undo" and "undoSteps" calls through the
/// Java bridge, the tiles written back into the layers and the texture, and the GPU upload of the
/// texture's changed rows), beside a plain copy of the nail's four pictures measured in the same run.
/// Goal: both at most 2 ms.
/// </summary>
public static class UndoBenchmark
{
    public const string Name = "undo";
    public const string Heading = "Undo";
    private const int Size = 512;
    private const int Rounds = 60;
    /// <summary>Rounds of each step run first and not counted.</summary>
    private const int Warmup = 10;
    private const double GoalMs = 2.0;

    private enum Step { Brush, Spray, Ornament, Eraser }

    public static int Run()
    {
        var machine = MachineFacts.Describe();
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"A {Size} x {Size} nail (an ellipse filling the texture, white at alpha 1 inside as the scene makes colour layers). After a first pass over every step that is not counted, each step is made {Rounds} times (after {Warmup} more not counted), and each time ended and taken back: ");
        text.AppendLine("\"end\" is the canvas storing the 32 x 32 tiles the step changed (at the stroke's `touchUp`, or when the next step begins); " +
                        "\"undo\" is the undo button's part, `undo` and `undoSteps` through the Java bridge, the tiles written back and the GPU upload of the texture's changed rows (`GpuTextures.Bind`, raylib under llvmpipe). " +
                        "The brush and the spray go once across the middle of the nail, the ornament is random half-transparent speckles over the whole nail, and the eraser crosses paint, ornament and sticker. " +
                        $"\"Copy\" copies the nail's four pictures ({Size} x {Size} x 4 bytes each) once, between the rounds, for scale. Goal: end and undo each at most {GoalMs:0} ms (medians).");
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        text.AppendLine("| Step | End median | Undo median | of which upload | Copy median | Step holds | Goal |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        var ok = true;
        using (var window = DesktopWindow.Open("salon undo benchmark", (64, 64)))
        using (var gpu = new GpuTextures())
        {
            // A first pass over every step, not counted, so all of the canvas's code runs at its final tier.
            foreach (var step in Enum.GetValues<Step>()) Measure(step, gpu);
            foreach (var step in Enum.GetValues<Step>())
            {
                var f = Measure(step, gpu);
                var met = f.End / 1000 <= GoalMs && f.Undo / 1000 <= GoalMs;
                ok &= met;
                Console.WriteLine($"{Name}: {step}: end {f.End:0.0} us, undo {f.Undo:0.0} us (upload {f.Upload:0.0} us), copy {f.Copy:0.0} us, {f.Bytes / 1024.0:0} KiB held; {(met ? "goal met" : "GOAL MISSED")}");
                text.AppendLine(i, $"| {step} | {f.End:0.0} µs | {f.Undo:0.0} µs | {f.Upload:0.0} µs | {f.Copy:0.0} µs | {f.Bytes / 1024.0:0} KiB | {(met ? "met" : "missed")} |");
            }
        }
        var path = PerformanceDoc.WriteSection(Heading, text.ToString());
        Console.WriteLine($"{Name}: figures written to {path}");
        return ok ? 0 : 1;
    }

    private readonly record struct Figures(double End, double Undo, double Upload, double Copy, long Bytes);

    private static Figures Measure(Step step, GpuTextures gpu)
    {
        using var runtime = new Scope();
        using var texture = Nail();
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);
        canvas.Call("initPaint", 0.9f, 0.2f, 0.5f, 1f, 24, 5, 1f);
        canvas.Call("addBitmap", 0, Size / 2, new SkiaImageCodec().EncodePng(texture), texture.NativeHandle);
        canvas.Call("setStrokeWidth", 24f);
        var history = ((TextureCanvasKelo)canvas.Handle.Target!).Canvas.History!;
        var ornament = Speckles();
        var sticker = Speckles(160);
        if (step == Step.Eraser) Prepare(canvas, ornament, sticker);
        gpu.Bind(texture);

        var end = new List<double>(Rounds);
        var undo = new List<double>(Rounds);
        var upload = new List<double>(Rounds);
        var copy = new List<double>(Rounds);
        long bytes = 0;
        var pictures = new byte[4][];
        for (var p = 0; p < pictures.Length; p++) pictures[p] = new byte[Size * Size * 4];
        var into = new byte[Size * Size * 4];
        for (var round = -Warmup; round < Rounds; round++)
        {
            Make(canvas, step, ornament);
            var held = history.Bytes;
            var t0 = Stopwatch.GetTimestamp();
            canvas.Call<int>("undoSteps");
            var t1 = Stopwatch.GetTimestamp();
            held = history.Bytes - held;
            canvas.Call<int>("undo");
            canvas.Call<int>("undoSteps");
            var t2 = Stopwatch.GetTimestamp();
            gpu.Bind(texture);
            var t3 = Stopwatch.GetTimestamp();
            foreach (var picture in pictures) picture.CopyTo(into, 0);
            var t4 = Stopwatch.GetTimestamp();
            if (round < 0) continue;
            end.Add(Micro(t0, t1));
            undo.Add(Micro(t1, t3));
            upload.Add(Micro(t2, t3));
            copy.Add(Micro(t3, t4));
            bytes = held;
        }
        (canvas.Handle.Target as IDisposable)?.Dispose();
        return new Figures(Median(end), Median(undo), Median(upload), Median(copy), bytes);
    }

    /// <summary>The eraser's round: paint, an ornament and a sticker already on the nail (not taken back).</summary>
    private static void Prepare(JavaObject canvas, byte[] ornament, byte[] sticker)
    {
        Across(canvas, 256);
        canvas.Call("setOrnament", ornament);
        canvas.Call("setOrnamentColor");
        canvas.Call("setNakleici", sticker, 96, 256);
        canvas.Call("setEraser");
        canvas.Call("setStrokeWidth", 80f);
        canvas.Call<int>("undoSteps");
    }

    /// <summary>One step of the kind, left open for the measured end.</summary>
    private static void Make(JavaObject canvas, Step step, byte[] ornament)
    {
        switch (step)
        {
            case Step.Brush:
            case Step.Eraser:
                Across(canvas, 256);
                break;
            case Step.Spray:
                canvas.Call("setSpray", 70f, true);
                Across(canvas, 256);
                break;
            case Step.Ornament:
                canvas.Call("saveUndo", 1, false);
                canvas.Call("setOrnament", ornament);
                canvas.Call("setOrnamentColor");
                break;
        }
    }

    /// <summary>A stroke across the nail at height <paramref name="y"/>, 20 units a frame, its finger still down.</summary>
    private static void Across(JavaObject canvas, float y)
    {
        canvas.Call("touchDown", 20f, y);
        for (var x = 40f; x <= Size - 20; x += 20) canvas.Call("touchDragg", x, y + (x % 80 == 0 ? 8 : -8));
    }

    /// <summary>Random colours, half transparent, over a whole <paramref name="side"/>-pixel square: tiles that pack badly.</summary>
    private static byte[] Speckles(int side = Size)
    {
        using var texture = Texture2D.Create(side, side, "speckles");
        new Random(3).NextBytes(texture.Pixels);
        for (var p = 3; p < texture.Pixels.Length; p += 4) texture.Pixels[p] = 128;
        return new SkiaImageCodec().EncodePng(texture);
    }
}
