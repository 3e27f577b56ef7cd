using Salon.App;
using Salon.Engine.Java;
using Salon.Engine.ScriptedInput;
using Salon.Visits;

namespace Salon.Bench.Game;

/// <summary>One visit's painting and photo moments, frame by frame.</summary>
/// <param name="CaptureFrame">the frame of the photo moment, counted from the press (1), that took the photo</param>
/// <param name="Capture">that frame's parts</param>
/// <param name="SprayBytes">the bytes the spray stroke's frames allocated in all</param>
internal sealed record PaintAndPhoto(MomentTimes Spray, MomentTimes Photo, int CaptureFrame, FrameParts Capture, long SprayBytes, long PhotoBytes);

/// <summary>The two visits' figures, and the frames the whole play took.</summary>
internal sealed record PaintAndPhotoFigures(int Frames, int SprayFrames, PaintAndPhoto First, PaintAndPhoto Second);

/// <summary>
/// Plays two whole visits of visit.json in the window from the splash on, as a child's pointer script
/// made by playing them headlessly on the same scene: the treatment, two fingers painted with every
/// tool, the tattoo, a bracelet, the photo, sharing it and home, where the next client walks in. The
/// spray's stroke is made long, a zigzag over the nail of a few seconds, with the spray and a lacquer
/// chosen. The frames of the spray stroke and of the photo frame's entrance are timed.
/// </summary>
internal static class PaintAndPhotoScript
{
    private const int Visits = 2;

    /// <summary>A zigzag down the nail, left and right: 15 legs of 12 frames, 3 s at 60 frames a second.</summary>
    private static readonly float[][] SprayZigzag = Enumerable.Range(0, 16)
        .Select(i => new[] { i % 2 == 0 ? -0.3f : 0.3f, 0.35f - i * 0.7f / 15 }).ToArray();

    public static PaintAndPhotoFigures Play(int seed)
    {
        var plan = VisitScript.Plan(Description(), seed, Visits);
        var events = ScriptParser.Parse(plan.Script, "the benchmark's visits");
        using var desktop = QuietDesktop.Enter();
        using var java = Java.Use(DesktopJava.Create()); // the painting canvas and the share sheet, as the app has them
        using var game = WindowedGame.OpenScripted(seed, events);

        var times = plan.Moments.Select(_ => new MomentTimes()).ToArray();
        var bytes = new long[times.Length];
        var capture = new (int Frame, FrameParts Parts)[times.Length];
        for (var frame = 1; frame <= plan.Frames; frame++)
        {
            // The manicure table's statics are the window's own once a moment has begun (the headless play set them first).
            var framed = InMoment(plan, frame) && Framed();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var parts = game.TimedFrame(LobbyScript.FrameTime);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.World.FrameCount != frame) throw new InvalidOperationException($"paint and photo script: frame {frame} counted as {game.World.FrameCount}");
            for (var m = 0; m < times.Length; m++)
            {
                if (!plan.Moments[m].Contains(frame)) continue;
                times[m].Add(parts);
                bytes[m] += allocated;
                if (plan.Moments[m].Name != MarkedFrames.PhotoEntrance) continue;
                if (!framed && Framed()) capture[m] = (frame - plan.Moments[m].First + 1, parts);
                if (frame == plan.Moments[m].Last && !(C_UI.mc_this.m_clik && Framed()))
                    throw new InvalidOperationException($"paint and photo script: at frame {frame} of visit {plan.Moments[m].Visit} the photo frame has not come to rest, so the window's play went out of step with the script");
            }
        }
        if (C_GameMananger.mc_this.c_usedLevel != C_GameMananger.mc_this.a_level[0])
            throw new InvalidOperationException("paint and photo script: the window's play did not end in the lobby, so it went out of step with the script");

        PaintAndPhoto Visit(int visit)
        {
            var spray = Index(plan, MarkedFrames.SprayStroke, visit);
            var entrance = Index(plan, MarkedFrames.PhotoEntrance, visit);
            if (capture[entrance].Frame == 0) throw new InvalidOperationException($"paint and photo script: visit {visit}'s photo frame never came in");
            return new PaintAndPhoto(times[spray], times[entrance], capture[entrance].Frame, capture[entrance].Parts, bytes[spray], bytes[entrance]);
        }
        return new PaintAndPhotoFigures(plan.Frames, times[Index(plan, MarkedFrames.SprayStroke, 1)].Ours.Count, Visit(1), Visit(2));
    }

    /// <summary>visit.json at the window's size and frame time, its spray stroke the long zigzag.</summary>
    private static VisitDescription Description()
    {
        var visit = VisitDescription.Load();
        var fingers = visit.Fingers.Select(f => f with
        {
            Steps = f.Steps.Select(s => s.Tool == "spray" ? s with { Stroke = SprayZigzag } : s).ToArray(),
        }).ToArray();
        return visit with { Size = [WindowedGame.Width, WindowedGame.Height], FrameTime = LobbyScript.FrameTime, Fingers = fingers };
    }

    private static int Index(VisitPlan plan, string name, int visit)
    {
        for (var i = 0; i < plan.Moments.Count; i++)
            if (plan.Moments[i].Name == name && plan.Moments[i].Visit == visit) return i;
        throw new InvalidOperationException($"paint and photo script: the plan marks no {name} in visit {visit}");
    }

    private static bool InMoment(VisitPlan plan, int frame)
    {
        for (var m = 0; m < plan.Moments.Count; m++)
            if (plan.Moments[m].Contains(frame)) return true;
        return false;
    }

    private static bool Framed() => C_MG_ChoiseFinger.mc_this.c_photo.mg_ramka.ActiveSelf;
}
