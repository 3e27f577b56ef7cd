/*
 * Runs the game program once per client from a generated pointer script, then judges each run by
 * its exit code, screenshots and saved files. The plans are built first, Play runs one plan in a
 * folder tree of its own, and Check reads the files back once all runs have ended. Checkpoint
 * names tie the steps together: Play names a screenshot file after its checkpoint, and Check uses
 * the same name to find the picture and the plan's points. The runs have separate homes and data
 * folders but use one cache folder.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Runner;
using Salon.Visits;

namespace Salon.Desktop.Tests.EndToEnd.Visits;

/// <summary>
/// Every client's whole visit, played by the program in its window from a pointer script made from
/// visit.json: the treatment, a nail form, two fingers painted with every tool, a tattoo recoloured, a
/// bracelet, the photo, sharing it and home, where the next client walks in. The ten runs go side by side.
/// </summary>
public class FullVisitTests
{
    /// <summary>
    /// Caps how many copies of the program run at the same moment; the other tasks wait for a slot.
    /// </summary>
    private const int SideBySide = 5;
    /// <summary>
    /// The floor has two colours, so a sampled floor pixel may match either one.
    /// </summary>
    private static readonly Color[] LobbyFloor = { Color.FromHex("#FFE4EC"), Color.FromHex("#FFD3E1") };

    /// <summary>
    /// Carries paths rather than loaded pictures, so the temporary folder must outlive the call to
    /// Check.
    /// </summary>
    private sealed record Outcome(VisitPlan Plan, ProgramRun Run, string Data, string Pictures, string Shots);

    [DisplayFact]
    public void Every_client_s_visit_paints_its_nails_frames_its_photo_shares_it_and_ends_with_the_next_client_in_the_lobby()
    {
        var visit = VisitDescription.Load();
        using var dir = new TempFolder();
        // Planning comes before any program starts, so a seed that seats the wrong client fails
        // the test without waiting for the slow runs.
        var plans = Enum.GetValues<E_Character>().Select(client =>
        {
            var plan = VisitScript.Plan(visit, visit.Seeds[client.ToString()]);
            Assert.True(plan.Client == client, $"seed {plan.Seed} seats the {plan.Client}, not the {client}: visit.json needs another seed");
            return plan;
        }).ToList();

        using var slots = new SemaphoreSlim(SideBySide);
        var outcomes = plans.Select(plan => Task.Run(() =>
        {
            // The wait stays outside the try: a slot is released only after it was really taken.
            slots.Wait();
            try { return Play(dir, visit, plan); }
            finally { slots.Release(); }
        })).ToArray();
        // Waits for all tasks even when one throws, so neither the semaphore nor the temporary
        // folder is disposed under a running program.
        Task.WaitAll(outcomes);

        // Problems are gathered over all clients, so one failing visit does not hide the others in
        // the report.
        var failures = outcomes.Select(o => Check(visit, o.Result)).Where(f => f is not null).ToList();
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private static Outcome Play(TempFolder dir, VisitDescription visit, VisitPlan plan)
    {
        // A root per client keeps parallel runs from overwriting each other's script, saves and
        // screenshots.
        var root = Path.Combine(dir.Path, plan.Client.ToString());
        var home = Path.Combine(root, "home");
        var data = Path.Combine(root, "data");
        var shots = Path.Combine(root, "shots");
        var script = Path.Combine(root, "visit.input");
        Directory.CreateDirectory(root);
        File.WriteAllText(script, $"# {plan.Client}'s visit, made from visit.json\n{plan.Script}");
        // A viewer that opens nothing, so no window appears on the test machine.
        var viewer = Path.Combine(root, "bin", "xdg-open");
        Directory.CreateDirectory(Path.GetDirectoryName(viewer)!);
        File.WriteAllText(viewer, "#!/bin/sh\nexit 0\n");
        // The execute bit is needed for a PATH search to run the script.
        File.SetUnixFileMode(viewer, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // HOME is replaced for the program below, so the cache path is worked out here from the
        // test's own environment. An empty XDG_CACHE_HOME counts as unset and falls back to .cache
        // in the user's profile.
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } c ? c
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

        // The invariant culture keeps a decimal point in the frame time on machines whose language
        // writes a comma, and "R" keeps the exact float value.
        var args = new List<string>
        {
            "--size", $"{visit.Width}x{visit.Height}", "--frames", $"{plan.Frames}", "--fixed-dt", visit.FrameTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            "--seed", $"{plan.Seed}", "--input", script, "--data-dir", data,
        };
        // Spaces in a name become dashes, so "lobby again" is saved as lobby-again.png; Shot in
        // Check must apply the same replacement.
        foreach (var point in plan.Checkpoints) args.AddRange(["--screenshot-at", $"{point.Frame}:{Path.Combine(shots, point.Name.Replace(' ', '-') + ".png")}"]);
        var run = ProgramRun.Start(args, start =>
        {
            start.Environment["HOME"] = home;
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
            start.Environment["XDG_CACHE_HOME"] = cache;
            // The viewer's folder goes first, so its xdg-open is found before an installed one,
            // while the rest of PATH still works.
            start.Environment["PATH"] = $"{Path.GetDirectoryName(viewer)}:{Environment.GetEnvironmentVariable("PATH")}";
        }, TimeSpan.FromMinutes(6));
        return new Outcome(plan, run, data, Path.Combine(home, "Pictures"), shots);
    }

    /// <summary>What is wrong with one client's visit, or null.</summary>
    private static string? Check(VisitDescription visit, Outcome o)
    {
        var problems = new List<string>();
        // A failed run returns at once, as its pictures may never have been written and loading
        // them would hide the real error.
        if (o.Run.ExitCode != ExitCodes.Success) return $"{o.Plan.Client}: {o.Run}";
        Texture2D Shot(string name) => PngFiles.Load(Path.Combine(o.Shots, name.Replace(' ', '-') + ".png"));

        // The painted nail: the lacquer under the stroke, bare nail beside it.
        var stroke = o.Plan["stroke"];
        // The plan's first stroke point must lie on the lacquer and its second off it. One limit
        // of 0.15 serves both tests: under the stroke the colour may differ by no more, beside it
        // by no less.
        var painted = Shot("stroke");
        var under = painted.GetPixel((int)stroke.Points[0].X, (int)stroke.Points[0].Y);
        var beside = painted.GetPixel((int)stroke.Points[1].X, (int)stroke.Points[1].Y);
        if (Distance(under, stroke.Expected) > 0.15f) problems.Add($"under the stroke the nail is {under}, not the lacquer {stroke.Expected}");
        if (Distance(beside, stroke.Expected) < 0.15f) problems.Add($"beside the stroke the nail is the lacquer's {beside} too");

        // The photo: saved at the size of its band, framed on the screen; shared as its copy rendered to print, 1080 x 1440.
        var photoFile = Path.Combine(o.Data, "Screen.jpg");
        var copyFile = Path.Combine(o.Data, "Screen-shared.png");
        if (!File.Exists(photoFile) || !File.Exists(copyFile)) problems.Add("no Screen.jpg or no shared copy was saved");
        else
        {
            var photo = PngFiles.Load(photoFile);
            // The photo band is the screen height less a quarter: a height of 1280 would give 1280
            // - 320 = 960.
            if ((photo.Width, photo.Height) != (visit.Width, visit.Height - visit.Height / 4)) problems.Add($"Screen.jpg is {photo.Width}x{photo.Height}");
            var copy = PngFiles.Load(copyFile);
            if ((copy.Width, copy.Height) != (1080, 1440)) problems.Add($"the shared copy is {copy.Width}x{copy.Height}");
            var shared = Directory.Exists(o.Pictures) ? Directory.GetFiles(o.Pictures, "little-paws-*.png") : [];
            // The length test comes first, so an empty folder never reaches shared[0]. The bytes
            // must match exactly, which a copy encoded a second time might not.
            if (shared.Length != 1 || !File.ReadAllBytes(shared[0]).AsSpan().SequenceEqual(File.ReadAllBytes(copyFile)))
                problems.Add($"the pictures folder holds {shared.Length} shared copies, not one of the photo's shared copy");
        }
        if (PatchChange(Shot("before photo"), Shot("photo"), o.Plan["photo"].Points[0]) < 0.08f) problems.Add("no framed photo shows where the frame comes in");

        // Home: the lobby's floor, and another client in the first seat.
        var end = Shot("lobby again");
        // Samples the row ten pixels above the bottom near the left edge, in the middle and near
        // the right edge; all three must be a floor colour.
        if (!new[] { 20, visit.Width / 2, visit.Width - 20 }.All(x => LobbyFloor.Any(f => Distance(f, end.GetPixel(x, visit.Height - 10)) < 0.06f)))
            problems.Add("the last picture does not show the lobby's floor");
        // Both lobby pictures are compared at the same seat, so a small change means nobody new
        // sat down.
        if (PatchChange(Shot("lobby"), end, o.Plan["lobby"].Points[0]) < 0.05f) problems.Add("the first seat shows the same client as before the visit");

        return problems.Count == 0 ? null : $"{o.Plan.Client} (seed {o.Plan.Seed}): {string.Join("; ", problems)}\n{o.Run}";
    }

    /// <summary>
    /// The largest difference in any one channel, ignoring alpha: (1, 0.5, 0.5) against (0.9, 0.5,
    /// 0.3) gives 0.2.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>The mean change of colour over a 24-pixel square around a point between two pictures.</summary>
    private static float PatchChange(Texture2D before, Texture2D after, System.Numerics.Vector2 at)
    {
        float sum = 0;
        var n = 0;
        for (var y = (int)at.Y - 12; y < (int)at.Y + 12; y++)
        for (var x = (int)at.X - 12; x < (int)at.X + 12; x++)
        {
            // Pixels outside the earlier picture are skipped and not counted, so a point near an
            // edge still gets a true mean. The later picture has no check of its own and must be
            // at least as large.
            if (x < 0 || y < 0 || x >= before.Width || y >= before.Height) continue;
            var (a, b) = (before.GetPixel(x, y), after.GetPixel(x, y));
            sum += (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3;
            n++;
        }
        // A square wholly outside the picture counts as no change, which fails the callers'
        // minimum instead of dividing by zero.
        return n == 0 ? 0 : sum / n;
    }
}
