using Salon.Platforms;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// A second after GPU copies were last freed (a client's hand put away, a photo's render targets let
/// go), asks the C allocator to give the free pages inside its heaps back to the system, on a thread
/// of its own: a visit frees many small blocks of Skia, the software GPU and the compressor between
/// blocks still in use, and without this each visit's gaps would stay with the process. The second
/// lets the clean-up that follows the frees (the nail layers compacted one a frame) end first.
/// </summary>
internal sealed class FreedMemoryReturn(INativeMemory memory)
{
    public const double QuietSeconds = 1;

    private int _freedSeen;
    private double? _dueAt;
    private Task _running = Task.CompletedTask;

    /// <summary>Main thread, once a frame: <paramref name="freed"/> counts the GPU copies freed so far; <paramref name="now"/> is in seconds on a clock that only goes forward.</summary>
    public void After(int freed, double now)
    {
        if (freed != _freedSeen)
        {
            _freedSeen = freed;
            _dueAt = now + QuietSeconds;
        }
        if (_dueAt is not { } due || now < due || !_running.IsCompleted) return;
        _dueAt = null;
        _running = Task.Run(memory.GiveFreeBack);
    }

    /// <summary>Waits for a return in progress (the session's end, tests).</summary>
    public void Wait() => _running.Wait();
}
