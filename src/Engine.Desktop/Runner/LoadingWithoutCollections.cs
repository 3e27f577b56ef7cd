using System.Runtime;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// No garbage collection while the art loads. The loader's threads allocate 120 to 190 MB (the
/// pictures and the vector art's parsing) in the first frames, and each collection that set off
/// stopped every thread, the frame's own work included, for 5 to 40 ms a frame. The runtime is asked
/// to collect nothing until the loading ends (or, should it allocate more than
/// <see cref="BudgetBytes"/>, collects as usual from then on); then the loading's garbage is
/// collected in the background, which stops the frames only for moments.
/// </summary>
internal sealed class LoadingWithoutCollections : IDisposable
{
    /// <summary>More than a start with empty caches allocates while its art loads.</summary>
    public const long BudgetBytes = 256L << 20;

    private bool _holding;

    /// <summary>Asks for the pause; one already held (another session in this process) is left to its owner.</summary>
    public static LoadingWithoutCollections Begin(long budgetBytes = BudgetBytes)
    {
        var loading = new LoadingWithoutCollections();
        try
        {
            loading._holding = GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && GC.TryStartNoGCRegion(budgetBytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // The runtime cannot hold that much back; the loading then collects as usual.
        }
        return loading;
    }

    /// <summary>Whether collections are held back now.</summary>
    public bool Holding => _holding && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>The loading is over: collections as usual again, the loading's garbage collected in the background.</summary>
    public void End()
    {
        if (!_holding) return;
        _holding = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return; // the budget ran out, and the runtime collected already
        GC.EndNoGCRegion();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    public void Dispose() => End();
}
