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
    public void Free_memory_is_given_back_after_GPU_copies_were_freed_and_at_most_every_few_seconds()
    {
        var memory = new CountingMemory();
        var trim = new FreedMemoryReturn(memory);
        var spacing = FreedMemoryReturn.SpacingSeconds;
        // (GPU copies freed so far, the time, the returns asked for by then)
        (int Freed, double Now, int Returns)[] frames =
        [
            (0, 0, 0),                    // nothing freed yet
            (3, 1, 1),                    // freed: given back
            (5, 1 + spacing / 2, 1),      // freed again, too soon
            (5, 1 + spacing, 2),          // the spacing is over: what was freed meanwhile goes
            (5, 1 + 3 * spacing, 2),      // nothing freed since
            (6, 1 + 3 * spacing + 0.1, 3),
        ];
        foreach (var (freed, now, returns) in frames)
        {
            trim.After(freed, now);
            trim.Wait();
            Assert.Equal(returns, memory.Returns);
        }
    }
}
