using System.Diagnostics;
using System.Numerics;
using Salon.Bench.Desktop;
using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>Bytes allocated over the measured frames, by part of the frame.</summary>
internal readonly record struct FrameBytes(long Step, long Pumps, long Draw, long Present)
{
    public long Total => Step + Pumps + Draw + Present;
}

/// <summary>One case of the lobby benchmark: frame times in milliseconds and the bytes allocated.</summary>
internal sealed record LobbyFigures(
    string Case, FrameTimes Whole, FrameTimes Cpu, FrameTimes Step, FrameTimes Draw, FrameTimes DrawCpu, FrameTimes Moving, FrameBytes Bytes, int Gen0Collections, float ScrolledPixels)
{
    public double BytesPerFrame => (double)Bytes.Total / Whole.Count;
}

/// <summary>
/// Runs the measured frames through the runner's own session, timing the step and the draw submission
/// and counting each part's bytes; the finger drags the street left and back during them.
/// </summary>
internal static class LobbyMeasurement
{
    public const int Frames = 5000;
    public const int DragFrames = 96;
    public const float DragPixelsPerFrame = 5f;
    private const float DragHeight = 0.62f;
    private static readonly (int StartFrame, float FromX, float Direction)[] Drags =
    {
        (1500, 0.85f, -1f),
        (3000, 0.15f, +1f),
    };

    /// <param name="capped">wait for each frame's turn at the app's frame rate cap, as the app does</param>
    /// <param name="redrawWhole">draw every frame whole instead of only where it changed</param>
    public static LobbyFigures Measure(string caseName, bool capped, bool redrawWhole, WindowedGame game, ScrollView scroll)
    {
        // Filled before the loop so that recording a frame allocates nothing.
        var stepMs = new double[Frames];
        var drawMs = new double[Frames];
        var drawCpuMs = new double[Frames];
        var stepCpuMs = new double[Frames];
        var moving = new bool[Frames];
        long stepBytes = 0, pumpBytes = 0, drawBytes = 0, presentBytes = 0;
        float minX = float.MaxValue, maxX = float.MinValue;
        var dragX = 0f;
        var y = DragHeight * game.Window.GameHeight;
        var gen0 = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            foreach (var (startFrame, fromX, direction) in Drags)
            {
                if (i == startFrame) game.Pointer.Press(new Vector2(dragX = fromX * game.Window.GameWidth, y));
                else if (i > startFrame && i < startFrame + DragFrames) game.Pointer.MoveTo(new Vector2(dragX += direction * DragPixelsPerFrame, y));
                else if (i == startFrame + DragFrames) game.Pointer.Release();
            }

            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var stepCpu0 = ThreadCpu.Milliseconds();
            var t0 = Stopwatch.GetTimestamp();
            game.Session.Loop.Step(LobbyScript.FrameTime);
            var t1 = Stopwatch.GetTimestamp();
            stepCpuMs[i] = ThreadCpu.Milliseconds() - stepCpu0;
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            game.Session.Pump();
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            var t2 = Stopwatch.GetTimestamp();
            var cpu0 = ThreadCpu.Milliseconds();
            if (redrawWhole) game.Services.Renderer.Invalidate();
            var changed = game.Session.Draw();
            var t3 = Stopwatch.GetTimestamp();
            drawCpuMs[i] = ThreadCpu.Milliseconds() - cpu0;
            var a3 = GC.GetAllocatedBytesForCurrentThread();
            game.Session.Present(changed);
            var a4 = GC.GetAllocatedBytesForCurrentThread();
            if (capped) game.Session.Pacer.WaitForNextTick();

            stepMs[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            drawMs[i] = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
            moving[i] = scroll.IsDragging || scroll.Velocity != 0;
            stepBytes += a1 - a0;
            pumpBytes += a2 - a1;
            drawBytes += a3 - a2;
            presentBytes += a4 - a3;
            minX = MathF.Min(minX, scroll.ContentPosition);
            maxX = MathF.Max(maxX, scroll.ContentPosition);
        }
        gen0 = GC.CollectionCount(0) - gen0;

        var whole = new FrameTimes();
        var cpu = new FrameTimes();
        var step = new FrameTimes();
        var draw = new FrameTimes();
        var drawCpu = new FrameTimes();
        var movingTimes = new FrameTimes();
        for (var i = 0; i < Frames; i++)
        {
            whole.Add(stepMs[i] + drawMs[i]);
            cpu.Add(stepCpuMs[i] + drawCpuMs[i]);
            step.Add(stepMs[i]);
            draw.Add(drawMs[i]);
            drawCpu.Add(drawCpuMs[i]);
            if (moving[i]) movingTimes.Add(stepMs[i] + drawMs[i]);
        }
        if (movingTimes.Count == 0) throw new InvalidOperationException($"lobby benchmark, {caseName}: the street never moved under the drags");
        return new LobbyFigures(caseName, whole, cpu, step, draw, drawCpu, movingTimes, new FrameBytes(stepBytes, pumpBytes, drawBytes, presentBytes), gen0, maxX - minX);
    }
}
