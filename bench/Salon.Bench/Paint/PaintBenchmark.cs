/*
 * Times the desktop nail-painting canvas against SkiaSharp drawing the same marks itself, and
 * writes the figures into the performance document. Run opens one small window and a set of GPU
 * textures, has Measure time each tool and MeasureMipmaps time a nail with and without smaller
 * copies, then closes the window and goes through Encodings. Measure and MeasureMipmaps both feed
 * their canvases points from Path, leave warm-up rounds out and reduce their samples with Micro
 * and Median. Every canvas is created inside a Scope, which makes the Java runtime that knows the
 * canvas class current. Only the tools' time ratios and allocated bytes decide the exit code.
 */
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
using SkiaSharp;
using JavaBridge = Salon.Engine.Java.Java;
using Raylib = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Salon.Bench.Paint;

/// <summary>
/// "paint": one frame of a drag across a 512 x 512 nail through the desktop canvas (the stroke and the
/// compose into the nail's texture; the GPU upload of the changed rows and their smaller copies beside
/// it), against bare SkiaSharp drawing the same marks into a bitmap, measured side by side in one run,
/// for the brush, the spray and the shine lacquer; judged on the ratio it reports and the bytes each
/// painted frame allocates. Also what a painted nail's smaller copies (as the game's nail textures
/// keep them) add to a stroke's frame and the still frame after it, and the PNG encodings the game
/// makes when a nail starts, an ornament is chosen and a sticker goes on.
/// </summary>
public static class PaintBenchmark
{
    public const string Name = "paint";
    public const string Heading = "Painting a nail";
    private const int Size = 512;
    private const int FramesPerRound = 400;
    /// <summary>
    /// With 400 frames a round this gives 6,000 samples per tool, so a few slow frames hardly move
    /// the median.
    /// </summary>
    private const int Rounds = 15;
    /// <summary>A finger moving briskly: about 20 px a frame.</summary>
    private const float Step = 20f;
    /// <summary>Goal: the canvas (without the GPU upload) at most this many times bare Skia's time.</summary>
    private const double GoalRatio = 1.2;
    /// <summary>Warm-up rounds go on at least this long: the code the rounds measure is the runtime's optimised code, as a player's long painting meets it.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>The game's nail pictures, and the size a nail has on the hand, where its mipmaps are sampled.</summary>
    private const int NailWidth = 300, NailHeight = 400, HandNailWidth = 46, HandNailHeight = 62;

    /// <summary>
    /// Run goes through the values in this order, and their names become the row labels of the
    /// table.
    /// </summary>
    private enum Tool { Brush, Spray, Shine }

    /// <summary>
    /// Returns 0 when every tool meets its goal and 1 otherwise. A miss ends nothing early: the
    /// remaining tools are measured and the section is written all the same.
    /// </summary>
    public static int Run()
    {
        var machine = MachineFacts.Describe();
        var i = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(i, $"A drag across a {Size} x {Size} nail (an ellipse filling the texture, white at alpha 1 inside as the scene makes colour layers, with the smaller copies the game's nails keep for the hand), ");
        text.Append(i, $"{Step:0} canvas units a frame along a zigzag, {Rounds} rounds of {FramesPerRound} frames per tool. ");
        text.AppendLine("\"Canvas\" is one `touchDragg` through the Java bridge (`CallTyped`) into the desktop canvas, which strokes the paint layer and " +
                        "composes the changed rectangle into the texture; \"upload\" is what follows before the GPU shows it, the texture's changed rows and the part of each smaller copy under them made again and uploaded (`GpuTextures.Bind`, raylib under llvmpipe). " +
                        "\"Bare Skia\" draws the same marks with SkiaSharp into a 512 x 512 bitmap and nothing else: the same segments with the same `SKPaint` for the brush and the shine lacquer; for the spray the same speckles (made the same way, `SprayDabs.Speckles`), each blended over the ones before as the canvas does, in the quicker of Skia's two ways (below). " +
                        "The canvas and bare Skia alternate round by round, after warm-up rounds of at least a second, so both run the runtime's optimised code. " +
                        $"Goal: the canvas at most {GoalRatio:0.0} times bare Skia (medians), and no bytes allocated, for every tool. The ratio judged leaves the upload out, as bare Skia's bitmap never reaches the GPU; the ratio with it is shown beside.");
        text.AppendLine();
        text.AppendLine(i, $"Measured {machine}.");
        text.AppendLine($"Run: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench/Salon.Bench -c Release -- {Name}`.");
        text.AppendLine();
        // The goals in this heading are written out, so they have to be kept in step with
        // GoalRatio and the byte test in the loop below.
        text.AppendLine("| Tool | Canvas median per frame | Upload median | Bare Skia median | Ratio (canvas / bare; goal ≤ 1.2) | Ratio (canvas and upload / bare) | Bytes per frame (goal: 0) | Goal |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        var ok = true;
        // The GPU textures need the window's graphics context. As the window is declared first it
        // is disposed last, so the textures are released while the context still exists.
        using (var window = DesktopWindow.Open("salon paint benchmark", (64, 64)))
        using (var gpu = new GpuTextures())
        {
            // Kept past the loop because the paragraph below the table gives both bare Skia
            // timings of the spray, which the other tools don't have.
            var spray = default(Figures);
            foreach (var tool in Enum.GetValues<Tool>())
            {
                var f = Measure(tool, gpu);
                if (tool == Tool.Spray) spray = f;
                var ratio = f.Canvas / f.Bare;
                // The byte test is exact, not rounded: a single 24-byte object in 6,000 frames
                // averages 0.004 bytes, which prints as 0 but misses the goal.
                var met = ratio <= GoalRatio && f.Bytes == 0;
                Console.WriteLine($"{Name}: {tool}: canvas {f.Canvas:0.0} us, upload {f.Upload:0.0} us, bare {f.Bare:0.0} us, ratio {ratio:0.00} ({f.Shown / f.Bare:0.00} with the upload), {f.Bytes:0.#} B/frame; {(met ? "goal met" : "GOAL MISSED")}");
                text.AppendLine(i, $"| {tool} | {f.Canvas:0.0} µs | {f.Upload:0.0} µs | {f.Bare:0.0} µs | {ratio:0.00} | {f.Shown / f.Bare:0.00} | {f.Bytes:0.#} | {(met ? "met" : "missed")} |");
                ok &= met;
            }
            text.AppendLine();
            text.AppendLine(i, $"The spray's bare Skia: {spray.Circles:0.0} µs a touch with a disc at a time (`DrawCircle`), {spray.Atlas:0.0} µs with one `DrawAtlas` call stamping a disc drawn once at every speckle, sampled between pixels (Skia's way to draw many small marks in one go). The canvas blends each speckle's pixels into the paint itself.");
            text.AppendLine();
            text.AppendLine("Before, the spray drew each dab's speckles with Skia's point drawing, which sets every speckle up as a shape of its own: 405.3 µs a frame, 344.2 µs of it the speckles (2026-12-24, load average 14.42).");
            text.AppendLine();
            // These figures are reported only; they don't touch the exit code.
            var m = MeasureMipmaps(gpu);
            Console.WriteLine($"{Name}: mipmaps: stroke frame {m.Stroke.With:0.0} us with, {m.Stroke.Without:0.0} us without; still frame {m.Still.With:0.0} us with, {m.Still.Without:0.0} us without");
            text.Append(i, $"Mipmaps: a nail texture keeps smaller copies for the hand, where it is drawn at {HandNailWidth} x {HandNailHeight}. They are made on the CPU, and after a change only ");
            text.Append(i, $"the part of each copy under the changed rectangle is made again and uploaded with it, so the hand shows the paint in the very frame it changed. ");
            text.Append(i, $"Measured on a {NailWidth} x {NailHeight} nail as the game's, {Rounds} rounds of {MipmapFramesPerRound} pairs of frames (a brush stroke's frame, then a still frame, each drawing the nail at the hand's size and presenting, with no frame-rate cap): ");
            text.AppendLine("the nail with smaller copies alternates round by round with the same nail without.");
            text.AppendLine();
            text.AppendLine("| Frame | With smaller copies | Without | Difference |");
            text.AppendLine("|---|---|---|---|");
            text.AppendLine(i, $"| a brush stroke's frame (stroke, upload, draw, present) | {m.Stroke.With:0.0} µs | {m.Stroke.Without:0.0} µs | {m.Stroke.With - m.Stroke.Without:0.0} µs |");
            text.AppendLine(i, $"| the still frame after it (draw, present) | {m.Still.With:0.0} µs | {m.Still.Without:0.0} µs | {m.Still.With - m.Still.Without:0.0} µs |");
            text.AppendLine();
            text.AppendLine("Before, the GPU made the copies again (`GenTextureMipmaps`) on the first still frame after a change: 7,980 µs a time under the software driver (8,971 µs against 991 µs without, 48 % of a frame at 60 frames a second; 2026-12-24, load average 21.87), and the hand showed the old copies in the frames the nail changed.");
        }
        text.AppendLine();
        text.AppendLine("PNG encodings on the main thread (median of 30, `SkiaImageCodec`), and the canvas's side of a new nail (decoding the nail and the stars, building its layers):");
        text.AppendLine();
        text.AppendLine("| What | When | Median |");
        text.AppendLine("|---|---|---|");
        // Encodings is lazy, so each measurement runs as this loop asks for its row. By now the
        // window is closed, which is fine for work done wholly on the CPU.
        foreach (var (what, when, ms) in Encodings()) text.AppendLine(i, $"| {what} | {when} | {ms:0.00} ms |");
        var path = PerformanceDoc.WriteSection(Heading, text.ToString());
        Console.WriteLine($"{Name}: figures written to {path}");
        return ok ? 0 : 1;
    }

    /// <param name="Canvas">the touch through the canvas, median</param>
    /// <param name="Upload">the upload after it, median</param>
    /// <param name="Shown">both together, median</param>
    /// <param name="Bare">bare Skia drawing the same, median: for the spray the quicker of <paramref name="Circles"/> and <paramref name="Atlas"/></param>
    private readonly record struct Figures(double Canvas, double Upload, double Shown, double Bare, double Bytes, double Circles, double Atlas);

    /// <summary>
    /// Paints one endless stroke with the given tool, in rounds that alternate between the canvas
    /// and bare Skia. Both follow the same stretch of the path in each round, so slow spells of the
    /// machine fall on both sides alike.
    /// </summary>
    private static Figures Measure(Tool tool, GpuTextures gpu)
    {
        // Declared first, so it is disposed last: the runtime stays current for as long as the
        // canvas object is in use.
        using var runtime = new Scope();
        using var texture = Nail();
        texture.UseMipmaps = true;
        var canvas = new JavaObject(TextureCanvasKelo.ClassName);
        canvas.Call("initPaint", 0.9f, 0.2f, 0.5f, 1f, 24, 5, 1f);
        // The canvas gets the picture as a PNG and the texture by its handle; the texture bound in
        // the timed loop is therefore the one the canvas composes into.
        canvas.Call("addBitmap", 0, Size / 2, new SkiaImageCodec().EncodePng(texture), texture.NativeHandle);
        canvas.Call("setStars", StarsPng());
        canvas.Call("setStrokeWidth", 24f);
        if (tool == Tool.Spray) canvas.Call("setSpray", 70f, true);
        if (tool == Tool.Shine) canvas.Call("setColor", 0.9f, 0.2f, 0.5f, 1f, true);
        // The texture's first bind is done here, ahead of the loop, so the timed binds deal with
        // what a touch has changed.
        gpu.Bind(texture);
        // Bare Skia borrows the canvas's own brush, after the tool has been set on it, so both
        // sides draw with the same paint and the same speckles.
        var brush = ((TextureCanvasKelo)canvas.Handle.Target!).Canvas.Brush;
        using var bare = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var bareCanvas = new SKCanvas(bare);
        // The second way of drawing the spray has a bitmap of its own, so the two ways don't paint
        // over each other's marks.
        using var atlasBitmap = new SKBitmap(bare.Info);
        using var atlasCanvas = new SKCanvas(atlasBitmap);
        using var speckles = new SkiaSpeckles(brush);

        // One array, refilled each frame, so that passing the arguments puts no new array on the
        // measured frames.
        var args = new JavaArg[2];
        // Room for every figure up front, so growing the lists puts no bytes on the measured frames.
        var canvasTimes = new List<double>(Rounds * FramesPerRound);
        var uploadTimes = new List<double>(Rounds * FramesPerRound);
        var shownTimes = new List<double>(Rounds * FramesPerRound);
        var bareTimes = new List<double>(Rounds * FramesPerRound);
        var atlasTimes = new List<double>(Rounds * FramesPerRound);
        long bytes = 0;
        var frame = 0;
        // The stroke starts here and is not ended between rounds; each later touch carries it on.
        canvas.Call("touchDown", 10f, Size / 2f);
        var warming = Stopwatch.StartNew();
        for (var round = -1; round < Rounds; round++)
        {
            // Warm-up rounds have number -1. When the count reaches 0 with less than a second
            // gone, it is put back to -1 and another unmeasured round runs; once the second is
            // over, round 0 goes ahead and the check no longer applies.
            if (round == 0 && warming.Elapsed < WarmUp) round = -1;
            var measured = round >= 0;
            // Taken after the warm-up check and read again before the bare Skia pass, so the count
            // covers the touches and uploads on this thread but none of bare Skia's allocations.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The frame number runs on through all rounds, warm-up included, so each round
            // continues the path where the last one stopped.
            for (var n = 0; n < FramesPerRound; n++, frame++)
            {
                var (x, y) = Path(frame);
                var t0 = Stopwatch.GetTimestamp();
                args[0] = JavaArg.Of(x);
                args[1] = JavaArg.Of(y);
                canvas.CallTyped("touchDragg", args);
                var t1 = Stopwatch.GetTimestamp();
                gpu.Bind(texture);
                var t2 = Stopwatch.GetTimestamp();
                if (measured)
                {
                    canvasTimes.Add(Micro(t0, t1));
                    uploadTimes.Add(Micro(t1, t2));
                    // The sum is stored per frame because the median of sums is in general not the
                    // sum of the two medians.
                    shownTimes.Add(Micro(t0, t2));
                }
            }
            if (measured) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var n = 0; n < FramesPerRound; n++)
            {
                // The frame number has already moved past this round, so it is taken back by a
                // round. If the canvas has just painted frames 400 to 799, the first segment here
                // runs from point 399 to point 400 and the last from 798 to 799.
                var (x0, y0) = Path(frame - FramesPerRound + n - 1);
                var (x1, y1) = Path(frame - FramesPerRound + n);
                // Touches count y from the bottom and Skia counts it from the top, so y is turned
                // over: 60 becomes 452.
                var from = new SKPoint(x0, Size - y0);
                var to = new SKPoint(x1, Size - y1);
                var t0 = Stopwatch.GetTimestamp();
                if (tool == Tool.Spray) speckles.Circles(bareCanvas, from, to);
                else bareCanvas.DrawLine(from, to, brush.LinePaint);
                var t1 = Stopwatch.GetTimestamp();
                if (tool == Tool.Spray) speckles.Atlas(atlasCanvas, from, to);
                var t2 = Stopwatch.GetTimestamp();
                if (!measured) continue;
                // For the spray this is the disc-at-a-time way; for the brush and the shine it is
                // the plain line.
                bareTimes.Add(Micro(t0, t1));
                if (tool == Tool.Spray) atlasTimes.Add(Micro(t1, t2));
            }
        }
        (canvas.Handle.Target as IDisposable)?.Dispose();
        var circles = Median(bareTimes);
        // The other tools have no second way. Not-a-number marks that, and since Math.Min would
        // pass it on, the minimum below is taken for the spray only.
        var atlas = tool == Tool.Spray ? Median(atlasTimes) : double.NaN;
        return new Figures(Median(canvasTimes), Median(uploadTimes), Median(shownTimes), tool == Tool.Spray ? Math.Min(circles, atlas) : circles,
            bytes / (double)(Rounds * FramesPerRound), circles, atlas);
    }

    /// <summary>
    /// Each of these frames is a pair, stroke then still, so 15 rounds give 1,500 samples of either
    /// kind for each nail.
    /// </summary>
    private const int MipmapFramesPerRound = 100;

    private readonly record struct Pair(double With, double Without);

    /// <summary>
    /// Medians of a brush frame and the still frame after it, for a nail texture with smaller copies
    /// and the same nail without, alternating round by round. Each frame binds the texture, draws it at
    /// the hand's size and presents, so the GPU's work is in the time; the frame-rate cap is lifted meanwhile.
    /// </summary>
    private static (Pair Stroke, Pair Still) MeasureMipmaps(GpuTextures gpu)
    {
        using var runtime = new Scope();
        // With a target rate set, EndDrawing waits out the rest of the frame, and that wait would
        // swamp the times measured here.
        Raylib.SetTargetFPS(0);
        var stroke = new[] { new List<double>(Rounds * MipmapFramesPerRound), new List<double>(Rounds * MipmapFramesPerRound) };
        var still = new[] { new List<double>(Rounds * MipmapFramesPerRound), new List<double>(Rounds * MipmapFramesPerRound) };
        // Index 0 is the nail with smaller copies and index 1 the one without; the lists and
        // canvases below use the same indices.
        var nails = new[] { Nail(NailWidth, NailHeight), Nail(NailWidth, NailHeight) };
        nails[0].UseMipmaps = true;
        // ToArray builds the canvases once. Left as a lazy query, every pass over it would create
        // new ones and start new strokes.
        var canvases = nails.Select(n =>
        {
            var canvas = new JavaObject(TextureCanvasKelo.ClassName);
            canvas.Call("initPaint", 0.9f, 0.2f, 0.5f, 1f, 48, 5, 1f);
            canvas.Call("addBitmap", 0, NailHeight / 2, new SkiaImageCodec().EncodePng(n), n.NativeHandle);
            canvas.Call("setStrokeWidth", 48f);
            canvas.Call("touchDown", 20f, NailHeight / 2f);
            return canvas;
        }).ToArray();
        var frame = 0;
        // Round -1 warms up both nails and is not recorded. The frame number is shared, so the
        // nails paint successive stretches of the path: frames 0 to 99 on the first, 100 to 199 on
        // the second, and so on.
        for (var round = -1; round < Rounds; round++)
        for (var which = 0; which < 2; which++)
        {
            var (nail, canvas) = (nails[which], canvases[which]);
            for (var n = 0; n < MipmapFramesPerRound; n++, frame++)
            {
                var (x, y) = Path(frame);
                var t0 = Stopwatch.GetTimestamp();
                // Path is laid out for the 512-pixel square, so its points are scaled to this
                // nail: x 482 becomes about 282 of 300, and y 452 about 353 of 400.
                canvas.Call("touchDragg", x * NailWidth / Size, y * NailHeight / Size);
                DrawSmall(gpu, nail);
                var t1 = Stopwatch.GetTimestamp();
                // Nothing is touched between the two draws, so this one is the still frame, with
                // no new paint to bring to the GPU.
                DrawSmall(gpu, nail);
                var t2 = Stopwatch.GetTimestamp();
                if (round < 0) continue;
                stroke[which].Add(Micro(t0, t1));
                still[which].Add(Micro(t1, t2));
            }
        }
        foreach (var canvas in canvases) (canvas.Handle.Target as IDisposable)?.Dispose();
        foreach (var nail in nails) nail.Dispose();
        // The rate is a setting of the window, which outlives this method, so the cap is put back.
        Raylib.SetTargetFPS(DesktopWindow.FrameRateCap);
        return (new Pair(Median(stroke[0]), Median(stroke[1])), new Pair(Median(still[0]), Median(still[1])));
    }

    /// <summary>One frame showing the nail at the hand's size.</summary>
    private static void DrawSmall(GpuTextures gpu, Texture2D nail)
    {
        var texture = gpu.Native(nail);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.White);
        // The whole texture is shrunk about 6.5 times each way (300 to 46, 400 to 62), which is
        // what makes the smaller copies matter. At offset 8, 1 the nail ends at 54, 63, just
        // inside the 64 x 64 window.
        Raylib.DrawTexturePro(texture, new RlRectangle(0, 0, nail.Width, nail.Height), new RlRectangle(8, 1, HandNailWidth, HandNailHeight),
            System.Numerics.Vector2.Zero, 0, RlColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>A zigzag across the nail, in screen pixels from the bottom-left (the nail's left edge at 0, its centre at 256).</summary>
    private static (float X, float Y) Path(int frame)
    {
        // The x position goes 452 pixels right and 452 back, staying between 30 and 482. At 20 a
        // frame, frame 22 is at 470 on the way out and frame 23 at 474 on the way back.
        const float span = Size - 60;
        var along = frame * Step % (2 * span);
        var x = 30 + (along < span ? along : 2 * span - along);
        var row = frame * Step / (2 * span);
        // The y position climbs 37 pixels per full sweep of 45.2 frames, from 60 to just under
        // 452, then wraps round. Between frames 478 and 479 it drops from about 451 to 60, so that
        // one segment crosses most of the nail.
        var y = 60 + (float)(row * 37 % (Size - 120));
        return (x, y);
    }

    /// <summary>
    /// An iterator: the textures and the scope live until the caller has taken the last row, and
    /// nothing is measured before its row is asked for.
    /// </summary>
    private static IEnumerable<(string What, string When, double Ms)> Encodings()
    {
        var codec = new SkiaImageCodec();
        using var nail = Texture2D.Create(300, 400, "nail");
        nail.Fill(new Color(0.9f, 0.3f, 0.5f, 1f));
        using var sticker = Texture2D.Create(120, 120, "sticker");
        sticker.Fill(new Color(1, 0.8f, 0.2f, 1));
        yield return ("a 300 x 400 nail picture", "a nail starts (its picture and its star pattern: twice), an ornament is chosen, a sticker is placed or picked up (the blank ornament)", Time(() => codec.EncodePng(nail)));
        yield return ("a 120 x 120 sticker", "a sticker is stamped", Time(() => codec.EncodePng(sticker)));
        using var runtime = new Scope();
        // Encoded outside the timed work, so the canvas's start is charged with decoding the
        // picture but not with making it.
        var png = codec.EncodePng(nail);
        yield return ("the canvas's start: initPaint, addBitmap, setStars", "a nail starts", Time(() =>
        {
            // Each run builds and disposes a canvas of its own, since it is the start that is
            // timed.
            var canvas = new JavaObject(TextureCanvasKelo.ClassName);
            canvas.Call("initPaint", 1f, 0f, 0f, 1f, 20, 5, 1f);
            canvas.Call("addBitmap", 0, 200, png, nail.NativeHandle);
            canvas.Call("setStars", png);
            (canvas.Handle.Target as IDisposable)?.Dispose();
        }));
    }

    /// <summary>
    /// Median milliseconds of 30 runs. The work is done once beforehand, untimed, so first-call
    /// costs such as compiling stay out of the figures.
    /// </summary>
    private static double Time(Action work)
    {
        work();
        var times = new List<double>();
        for (var n = 0; n < 30; n++)
        {
            var t0 = Stopwatch.GetTimestamp();
            work();
            times.Add(Micro(t0, Stopwatch.GetTimestamp()) / 1000);
        }
        return Median(times);
    }

    /// <summary>A nail texture as the scene makes colour layers: an ellipse filling it, white at alpha 1 inside.</summary>
    internal static Texture2D Nail(int width = Size, int height = Size)
    {
        var texture = Texture2D.Create(width, height, "bench nail");
        // Alpha is one step out of 255, the smallest an 8-bit channel can hold above zero.
        var bare = new Color(1, 1, 1, 1 / 255f);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Measured from the pixel's centre, with each radius 4 pixels short of half the side,
            // so a thin border stays outside the ellipse. At width 512, on the middle rows, x = 4
            // gives -0.998 and is filled, while x = 3 gives -1.002 and is not.
            var dx = (x + 0.5f - width / 2f) / (width / 2f - 4);
            var dy = (y + 0.5f - height / 2f) / (height / 2f - 4);
            if (dx * dx + dy * dy <= 1) texture.SetPixel(x, y, bare);
        }
        // Called once, after the last pixel, so the change is announced for the finished picture.
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// A chequerboard of 20-pixel squares, white and light grey, standing in for a star pattern.
    /// The whole-number divisions pick the square: pixel 25, 5 is in column 1, row 0, an odd sum,
    /// so it is grey.
    /// </summary>
    private static byte[] StarsPng()
    {
        using var stars = Texture2D.Create(300, 400, "stars");
        for (var y = 0; y < 400; y++)
        for (var x = 0; x < 300; x++)
            stars.SetPixel(x, y, (x / 20 + y / 20) % 2 == 0 ? Color.White : new Color(0.77f, 0.77f, 0.77f));
        return new SkiaImageCodec().EncodePng(stars);
    }

    /// <summary>
    /// Multiplying by a floating-point million first keeps fractions of a microsecond: at a
    /// frequency of 1,000,000,000, 1,500 ticks give 1.5.
    /// </summary>
    internal static double Micro(long from, long to) => (to - from) * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts the caller's list in place, so the order of the samples is lost. With an even count it
    /// takes the upper of the two middle values (the 16th of 30) without averaging, and an empty
    /// list throws.
    /// </summary>
    internal static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>The desktop Java runtime with the canvas, current while the scope lasts.</summary>
    internal sealed class Scope : IDisposable
    {
        /// <summary>
        /// Disposing this ends the runtime's time as the current one, so a scope belongs in a using
        /// around all the work on its Java objects.
        /// </summary>
        private readonly IDisposable _use;

        public Scope()
        {
            var runtime = new RegistryJavaRuntime();
            // The class is registered before the runtime becomes current, so no code can meet the
            // runtime without it.
            TextureCanvasKelo.Register(runtime);
            _use = JavaBridge.Use(runtime);
        }

        public void Dispose() => _use.Dispose();
    }
}
