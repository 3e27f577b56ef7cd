using System.Runtime;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.Runner;

/// <summary>The art's loading holds collections back, and the process collects as usual after it, however the loading went.</summary>
public class LoadingWithoutCollectionsTests
{
    [Fact]
    public void Nothing_is_collected_while_the_loading_holds_and_collections_run_again_after_it()
    {
        using var loading = LoadingWithoutCollections.Begin();
        Assert.True(loading.Holding);
        var collections = GC.CollectionCount(0);
        var kept = new List<byte[]>();
        for (var i = 0; i < 64; i++) kept.Add(new byte[1 << 20]); // a picture's worth at a time, as the loader's threads allocate
        Assert.Equal(collections, GC.CollectionCount(0));
        // A second session in the same process leaves the first one's pause alone.
        using (var second = LoadingWithoutCollections.Begin()) Assert.False(second.Holding);
        Assert.True(loading.Holding);

        loading.End();
        Assert.False(loading.Holding);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_loading_that_allocates_past_the_budget_is_collected_as_usual_and_ends_without_an_error()
    {
        var loading = LoadingWithoutCollections.Begin(budgetBytes: 16 << 20);
        Assert.True(loading.Holding);
        for (var i = 0; i < 64; i++) GC.KeepAlive(new byte[1 << 20]);
        Assert.False(loading.Holding);

        loading.Dispose();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
