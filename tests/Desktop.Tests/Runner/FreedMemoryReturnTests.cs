using Salon.Engine.Desktop.Runner;
using Salon.Platforms;

namespace Salon.Desktop.Tests.Runner;

public class FreedMemoryReturnTests
{
    private sealed class CountingMemory : INativeMemory
    {
        public int Returns;
        public void GiveLargeBlocksBack() { }
        public void GiveFreeBack() => Interlocked.Increment(ref Returns);
    }

    [Fact]
    public void Free_memory_is_given_back_once_a_second_has_passed_without_GPU_copies_freed()
    {
        var memory = new CountingMemory();
        var trim = new FreedMemoryReturn(memory);
        var quiet = FreedMemoryReturn.QuietSeconds;
        // (GPU copies freed so far, the time, the returns asked for by then)
        (int Freed, double Now, int Returns)[] frames =
        [
            (0, 0, 0),                    // nothing freed yet
            (3, 1, 0),                    // freed: the clean-up after it goes on a while
            (5, 1 + quiet / 2, 0),        // freed again: the wait starts again
            (5, 1 + quiet, 0),
            (5, 1 + 1.5 * quiet, 1),      // a quiet second: given back
            (5, 1 + 5 * quiet, 1),        // nothing freed since
            (6, 1 + 6 * quiet, 1),
            (6, 1 + 8 * quiet, 2),
        ];
        foreach (var (freed, now, returns) in frames)
        {
            trim.After(freed, now);
            trim.Wait();
            Assert.Equal(returns, memory.Returns);
        }
    }
}
