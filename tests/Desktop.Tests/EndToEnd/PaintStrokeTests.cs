using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>
/// The real program paints one stroke across the hare's nail from a pointer script, and the picture
/// shows the lacquer on the nail under the stroke's path, its outline kept, and nowhere outside the
/// nail. Where the nail is comes from the layout and the nail's own picture, not from points of the
/// picture.
/// </summary>
public class PaintStrokeTests
{
    /// <summary>The finger view's nail is 300 x 400 pixels at 100 pixels to a world unit; the camera shows 12.8 units of height.</summary>
    private const float ViewHeightUnits = 12.8f;
    private const float FrameTime = 1 / 30f;

    private static readonly JsonDocumentOptions DataJson = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    private static JsonNode Data(string path) => JsonNode.Parse(File.ReadAllText(Path.Combine(Assets, path)), documentOptions: DataJson)!;

    /// <param name="form">the nail form the script picks on the nail-shape panel</param>
    [DisplayTheory]
    [InlineData("paint-stroke-portrait.input", 360, 640, "square")]
    [InlineData("paint-stroke-landscape.input", 1280, 720, "square")]
    public void A_stroke_across_the_nail_leaves_lacquer_under_its_path_and_none_outside_the_nail(string script, int width, int height, string form)
    {
        var file = Path.Combine(Here(), script);
        var stroke = Stroke.Read(file);
        var before = (int)(stroke.Start / FrameTime) - 9;
        var after = (int)(stroke.End / FrameTime) + 30;
        using var dir = new TempFolder();
        var beforeShot = Path.Combine(dir.Path, "before.png");
        var afterShot = Path.Combine(dir.Path, "after.png");
        var run = ProgramRun.Start([
            "--size", $"{width}x{height}", "--frames", $"{after}", "--fixed-dt", "0.0333333", "--seed", "7",
            "--input", file, "--data-dir", Path.Combine(dir.Path, "data"),
            "--screenshot-at", $"{before}:{beforeShot}", "--screenshot-at", $"{after}:{afterShot}",
        ], timeout: TimeSpan.FromMinutes(4));
        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());

        var nail = NailOnScreen.Of("hare", form, width, height);
        var lacquer = StartingLacquer();
        var bare = PngFiles.Load(beforeShot);
        var painted = PngFiles.Load(afterShot);

        // Along the path: lacquer where the nail lies all round the point, its outline too (under the
        // gloss it shines through), the outline itself as before, and the picture as before where no
        // nail is near.
        int onNail = 0, onOutline = 0, offNail = 0;
        foreach (var p in stroke.Points(step: 1))
        {
            var (x, y) = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
            if (nail.InsideAround(x, y, 3 + nail.Outline) && !nail.GlossAround(x, y, 3))
            {
                onNail++;
                Assert.True(Near(lacquer, painted.GetPixel(x, y), 0.06f), $"{script}: at ({x}, {y}) on the nail under the stroke the picture is {painted.GetPixel(x, y)}, not the lacquer {lacquer}");
            }
            else if (nail.InsideAround(x, y, 0) && !nail.InsideAround(x, y, nail.Outline / 2))
            {
                onOutline++;
                Assert.True(Near(bare.GetPixel(x, y), painted.GetPixel(x, y), 0.02f), $"{script}: at ({x}, {y}) on the nail's outline the stroke covered it: {bare.GetPixel(x, y)} became {painted.GetPixel(x, y)}");
            }
            else if (nail.OutsideAround(x, y, 3))
            {
                offNail++;
                Assert.True(Near(bare.GetPixel(x, y), painted.GetPixel(x, y), 0.02f), $"{script}: at ({x}, {y}) off the nail under the stroke the picture changed from {bare.GetPixel(x, y)} to {painted.GetPixel(x, y)}");
            }
        }
        // The script's stroke must still cross the nail and run off it, wherever the layout puts the nail.
        Assert.True(onNail > nail.Width, $"{script}: only {onNail} px of the stroke lie well inside the nail; does the script still reach the finger view?");
        Assert.True(offNail > 20, $"{script}: only {offNail} px of the stroke lie off the nail; it should start and end on the finger around it");
        Assert.True(onOutline > 0, $"{script}: the stroke never crosses the nail's outline");

        // A ring 3 to 6 pixels outside the nail's outline, all round it, is untouched.
        var ring = 0;
        for (var y = nail.Top - 8; y < nail.Top + nail.Height + 8; y++)
        for (var x = nail.Left - 8; x < nail.Left + nail.Width + 8; x++)
        {
            if (!nail.OutsideAround(x, y, 2) || nail.OutsideAround(x, y, 6)) continue;
            ring++;
            Assert.True(Near(bare.GetPixel(x, y), painted.GetPixel(x, y), 0.02f), $"{script}: at ({x}, {y}) just outside the nail the picture changed from {bare.GetPixel(x, y)} to {painted.GetPixel(x, y)}");
        }
        Assert.True(ring > 2 * (nail.Width + nail.Height), $"{script}: the ring around the nail has only {ring} px");
    }

    private static bool Near(Color expected, Color actual, float tolerance) =>
        MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;

    /// <summary>The lacquer the game starts with: its first stroke paints in it.</summary>
    private static Color StartingLacquer()
    {
        var strips = Data("Art/Paint/strips.json");
        return Color.FromHex(strips["lacquers"]![(int)strips["start"]!["lacquer"]!]!.GetValue<string>());
    }

    /// <summary>The last stroke of a pointer script: its press, moves and release, in game pixels from the top-left.</summary>
    private sealed record Stroke(float Start, float End, Vector2[] Path)
    {
        public static Stroke Read(string script)
        {
            var events = File.ReadLines(script)
                .Select(l => l.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(f => f.Length == 4)
                .Select(f => (Time: float.Parse(f[0], CultureInfo.InvariantCulture), Action: f[1],
                    At: new Vector2(float.Parse(f[2], CultureInfo.InvariantCulture), float.Parse(f[3], CultureInfo.InvariantCulture))))
                .ToList();
            var down = events.FindLastIndex(e => e.Action == "down");
            var up = events.FindIndex(down, e => e.Action == "up");
            Assert.True(down >= 0 && up > down, $"{script} holds no stroke (a down, moves and an up)");
            return new Stroke(events[down].Time, events[up].Time, events.GetRange(down, up - down + 1).Select(e => e.At).ToArray());
        }

        /// <summary>Points along the path, <paramref name="step"/> pixels apart.</summary>
        public IEnumerable<Vector2> Points(float step)
        {
            for (var i = 1; i < Path.Length; i++)
            {
                var length = Vector2.Distance(Path[i - 1], Path[i]);
                for (var d = 0f; d < length; d += step) yield return Vector2.Lerp(Path[i - 1], Path[i], d / length);
            }
        }
    }

    /// <summary>
    /// The finger view's nail as the picture shows it: its base and gloss pictures drawn at the
    /// picture's scale, centred where the layout puts the nail, so each screen pixel can be asked
    /// whether it is on the nail.
    /// </summary>
    private sealed class NailOnScreen
    {
        private readonly Texture2D _base;
        private readonly Texture2D _gloss;

        private NailOnScreen(Texture2D nailBase, Texture2D gloss, int left, int top)
        {
            _base = nailBase;
            _gloss = gloss;
            Left = left;
            Top = top;
        }

        public int Left { get; }
        public int Top { get; }
        /// <summary>The nail base's outline, 8 pixels at its native size (docs/art.md), as the picture shows it.</summary>
        public int Outline { get; private init; }
        public int Width => _base.Width;
        public int Height => _base.Height;

        public static NailOnScreen Of(string client, string form, int width, int height)
        {
            var table = Data("Data/Manicure.json");
            var claws = table["clients"]!.AsArray().Single(c => c!["art"]!.GetValue<string>() == client)!["claws"]!.GetValue<bool>();
            var set = claws ? "claw" : "nail";
            var place = table["fingerView"]!["nail"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
            var pixelsPerUnit = height / ViewHeightUnits;
            var scale = pixelsPerUnit / 100f;
            var nailBase = SvgRasterizer.Rasterize(Path.Combine(Assets, $"Art/Manicure/Nails/{set}_{form}_base.svg"), scale);
            var gloss = SvgRasterizer.Rasterize(Path.Combine(Assets, $"Art/Manicure/Nails/{set}_{form}_gloss.svg"), scale);
            var centre = new Vector2(width / 2f + place[0] * pixelsPerUnit, height / 2f - place[1] * pixelsPerUnit);
            return new NailOnScreen(nailBase, gloss, (int)MathF.Round(centre.X - nailBase.Width / 2f), (int)MathF.Round(centre.Y - nailBase.Height / 2f))
            {
                Outline = (int)MathF.Ceiling(8 * scale),
            };
        }

        /// <summary>Every pixel within <paramref name="radius"/> of (x, y) lies fully on the nail.</summary>
        public bool InsideAround(int x, int y, int radius) => All(_base, x, y, radius, a => a >= 0.99f);

        /// <summary>No pixel within <paramref name="radius"/> of (x, y) has any of the nail.</summary>
        public bool OutsideAround(int x, int y, int radius) => All(_base, x, y, radius, a => a == 0);

        public bool GlossAround(int x, int y, int radius) => !All(_gloss, x, y, radius, a => a == 0);

        private bool All(Texture2D picture, int x, int y, int radius, Func<float, bool> test)
        {
            for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                int px = x + dx - Left, py = y + dy - Top;
                var alpha = px < 0 || py < 0 || px >= picture.Width || py >= picture.Height ? 0 : picture.GetPixel(px, py).A;
                if (!test(alpha)) return false;
            }
            return true;
        }
    }
}
