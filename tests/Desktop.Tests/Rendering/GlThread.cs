/*
 * Passes actions from the calling test thread to one background thread through a blocking queue,
 * and brings their exceptions back. The constructor waits until that thread has opened the window
 * or stored why it could not. Run then queues an action and blocks until it has finished. Dispose
 * closes the queue, which ends the loop and lets the window close on the thread that opened it.
 */
using System.Collections.Concurrent;
using Raylib_cs;

namespace Salon.Desktop.Tests.Rendering;

/// <summary>
/// One hidden raylib window for the whole test run, and the one thread its OpenGL context belongs to:
/// every test's drawing runs there, one test at a time.
/// </summary>
public sealed class GlThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private Exception? _startFailure;

    public GlThread()
    {
        var started = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try
            {
                if (!Display.Available) throw new InvalidOperationException("no DISPLAY for the window tests (run under xvfb-run)");
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
                Raylib.InitWindow(64, 64, "salon tests");
                if (!Raylib.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window");
            }
            catch (Exception e) { _startFailure = e; }
            // Set after a failure too, or the constructor would wait forever.
            started.Set();
            if (_startFailure is not null) return;
            foreach (var action in _work.GetConsumingEnumerable()) action();
            Raylib.CloseWindow();
        }) { IsBackground = true, Name = "GL" };
        _thread.Start();
        started.Wait();
    }

    /// <summary>
    /// An action must not call Run itself: the GL thread would wait for work that it alone can
    /// take.
    /// </summary>
    public void Run(Action action)
    {
        if (_startFailure is not null) throw new InvalidOperationException("the test window did not open", _startFailure);
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            // An exception that escaped here would bring down the test process instead of failing
            // one test.
            try { action(); }
            catch (Exception e) { failure = e; }
            done.Set();
        });
        done.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
    }
}

[CollectionDefinition(Name)]
public sealed class GlCollection : ICollectionFixture<GlThread>
{
    public const string Name = "GL window";
}
