using Salon.Platforms;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// Once GPU copies have been freed (a client's hand put away, a photo's render targets let go), asks
/// the C allocator to give the free pages inside its heaps back to the system, on a thread of its own
/// and at most every <see cref="SpacingSeconds"/>: a visit frees many small blocks of Skia, the
/// software GPU and the compressor between blocks still in use, and without this each visit's gaps
/// would stay with the process.
/// </summary>
internal sealed class FreedMemoryReturn(INativeMemory memory)
{
    public const double SpacingSeconds = 1;

    private int _freedSeen;
    private double _lastAt = double.NegativeInfinity;
    private Task _running = Task.CompletedTask;

    /// <summary>Main thread, once a frame: <paramref name="freed"/> counts the GPU copies freed so far; <paramref name="now"/> is in seconds on a clock that only goes forward.</summary>
    public void After(int freed, double now)
    {
        if (freed == _freedSeen || now - _lastAt < SpacingSeconds || !_running.IsCompleted) return;
        _freedSeen = freed;
        _lastAt = now;
        _running = Task.Run(memory.GiveFreeBack);
    }

    /// <summary>Waits for a return in progress (the session's end, tests).</summary>
    public void Wait() => _running.Wait();
}
