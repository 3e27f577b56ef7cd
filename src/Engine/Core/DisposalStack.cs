using System.Runtime.ExceptionServices;

namespace Salon.Engine;

/// <summary>
/// What one owner frees, in the reverse of the order it was taken on: whatever was pushed later (a
/// loader that plays through a device) goes before what it needs (the device). Each entry is freed
/// once, and one that throws does not keep the rest from being freed.
/// </summary>
public sealed class DisposalStack : IDisposable
{
    private readonly Stack<IDisposable> _entries = new();

    public T Push<T>(T entry) where T : IDisposable
    {
        if (!_entries.Contains(entry)) _entries.Push(entry);
        return entry;
    }

    /// <summary>Runs <paramref name="free"/> in its turn.</summary>
    public void Push(Action free) => _entries.Push(new Freeing(free));

    public void Dispose()
    {
        List<Exception>? failures = null;
        while (_entries.TryPop(out var entry))
        {
            try { entry.Dispose(); }
            catch (Exception e) { (failures ??= new()).Add(e); }
        }
        ThrowAll(failures, "several resources failed to free");
    }

    /// <summary>Nothing when there were no failures; one is thrown as it was, several together as <paramref name="several"/>.</summary>
    internal static void ThrowAll(List<Exception>? failures, string several)
    {
        if (failures is null) return;
        if (failures.Count == 1) ExceptionDispatchInfo.Throw(failures[0]);
        throw new AggregateException(several, failures);
    }

    private sealed class Freeing(Action free) : IDisposable
    {
        public void Dispose() => free();
    }
}
