/*
 * Drives ArtLoader through its two routes: workers that decode in the background once Start is
 * called, and GetSprite, which loads a picture on request. Decoding and publishing are separate
 * steps, so the tests check IsDecoded, Done and the upload callback independently. Pump publishes
 * and uploads a little at a time on the caller's thread, while WaitForAll blocks until everything
 * is finished. The load function passed in lets a test hold the workers back or record what they
 * take.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Art;

namespace Salon.Desktop.Tests.Art;

public class ArtLoaderTests
{
    /// <summary>
    /// Writes count good pictures named p0, p1 and so on, then the broken one, if given, as the
    /// last entry.
    /// </summary>
    private static ArtEntry[] Entries(TempFolder dir, int count, string? broken = null)
    {
        var list = new List<ArtEntry>();
        for (var i = 0; i < count; i++)
            list.Add(new ArtEntry($"Art/p{i}", dir.File($"Art/p{i}.svg", Svgs.RedAndHalfBlue)));
        if (broken is not null) list.Add(new ArtEntry("Art/broken", dir.File("Art/broken.svg", broken)));
        return list.ToArray();
    }

    [Fact]
    public void Loads_everything_in_the_background_and_uploads_on_the_calling_thread_in_the_entries_order_when_pumped()
    {
        using var dir = new TempFolder();
        var uploadThreads = new HashSet<int>();
        var uploaded = new List<string>();
        var entries = Entries(dir, 12);
        using var loader = new ArtLoader(entries, ArtCatalog.Load, t => { uploadThreads.Add(Environment.CurrentManagedThreadId); uploaded.Add(t.Name); }, workerCount: 3);
        loader.GetSprite("Art/p7"); // served early: still uploaded in its turn
        loader.Start();

        // The time limit turns a stalled worker into a failed assertion below instead of a test
        // that hangs.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!loader.IsComplete && DateTime.UtcNow < deadline)
        {
            loader.Pump(TimeSpan.FromMilliseconds(2));
            Thread.Sleep(5);
        }

        Assert.True(loader.IsComplete);
        Assert.Equal(1f, loader.Progress);
        // The set holds one id only if every upload ran on this test's thread, none on a worker.
        Assert.Equal([Environment.CurrentManagedThreadId], uploadThreads);
        // Whatever order the three workers finished in, the GPU gets the pictures in the entries' order.
        Assert.Equal(entries.Select(e => e.ResourcePath), uploaded);
        Assert.Empty(loader.Failures);
    }

    [Fact]
    public void A_picture_asked_for_early_is_loaded_at_once_and_served_with_a_centre_pivot_and_left_to_its_first_draw_to_upload()
    {
        using var dir = new TempFolder();
        var uploads = 0;
        using var loader = new ArtLoader(Entries(dir, 3), ArtCatalog.Load, _ => uploads++, workerCount: 1);
        // Not started: nothing runs in the background, so the request itself must load it.
        var sprite = loader.GetSprite("Art/p2");
        Assert.Equal((20f, 10f), (sprite.Rect.Width, sprite.Rect.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(Sprite.DefaultPixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal("Art/p2", sprite.Name);
        Assert.Same(sprite, loader.GetSprite("Art/p2"));
        // The request alone publishes the picture, so it counts as done although its upload is
        // still to come.
        Assert.Equal(1, loader.Done);
        Assert.Equal(0, uploads);
    }

    [Fact]
    public void A_picture_counts_as_decoded_once_a_worker_has_it_even_as_a_failure_before_any_pump()
    {
        using var dir = new TempFolder();
        using var release = new ManualResetEventSlim();
        // The event holds both workers inside the load function, one per entry, so neither picture
        // can be decoded before Set. The loader is declared after the event and so is disposed
        // before it.
        using var loader = new ArtLoader(Entries(dir, 1, broken: "<svg"), e => { release.Wait(); return ArtCatalog.Load(e); }, _ => { }, workerCount: 2);
        loader.Start();
        // Gives the workers time to reach the event, so the checks below are made with loading
        // under way.
        Thread.Sleep(50);
        Assert.False(loader.IsDecoded("Art/p0"));
        Assert.False(loader.IsDecoded("Art/broken"));

        release.Set();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!(loader.IsDecoded("Art/p0") && loader.IsDecoded("Art/broken")) && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.True(loader.IsDecoded("Art/p0") && loader.IsDecoded("Art/broken"));
        Assert.Equal(0, loader.Done); // nothing published without a pump or a request
        Assert.Throws<KeyNotFoundException>(() => loader.IsDecoded("Art/missing"));
    }

    [Fact]
    public void A_failure_is_reported_once_naming_the_file_and_the_rest_still_loads()
    {
        using var dir = new TempFolder();
        var reported = new List<ArtLoadException>();
        using var loader = new ArtLoader(Entries(dir, 4, broken: "<svg"), ArtCatalog.Load, _ => { }, workerCount: 2);
        loader.Failed += reported.Add;
        loader.Start();
        loader.WaitForAll();

        Assert.True(loader.IsComplete);
        var failure = Assert.Single(reported);
        Assert.Contains("broken.svg", failure.Message);
        // The event and the Failures list must carry the same exception object, not two reports of
        // one fault.
        Assert.Same(failure, Assert.Single(loader.Failures));
        var e = Assert.Throws<ArtLoadException>(() => loader.GetSprite("Art/broken"));
        Assert.Contains("broken.svg", e.Message);
        Assert.NotNull(loader.GetSprite("Art/p3"));
    }

    [Fact]
    public void The_workers_take_only_the_first_pictures_until_told_to_go_on()
    {
        using var dir = new TempFolder();
        var loaded = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Three workers for two permitted pictures leave one with nothing to do, which would show
        // up in the bag if it went past the limit. The bag is concurrent because workers and the
        // test's own thread both add to it.
        using var loader = new ArtLoader(Entries(dir, 6), e => { loaded.Add(e.ResourcePath); return ArtCatalog.Load(e); }, _ => { }, workerCount: 3, firstCount: 2);
        loader.Start();
        SpinWait.SpinUntil(() => loader.IsDecoded("Art/p0") && loader.IsDecoded("Art/p1"), TimeSpan.FromSeconds(30));
        // Leaves time for a worker to take a third picture wrongly; without the pause the check
        // could pass too early.
        Thread.Sleep(100);
        Assert.Equal(["Art/p0", "Art/p1"], loaded.Order());

        Assert.Equal(10f, loader.GetSprite("Art/p4").Rect.Height); // asked for, it is loaded at once all the same
        loader.WaitForAll(); // lets the workers go on, or it would wait forever
        Assert.True(loader.IsComplete);
        // Six loads for six pictures: p4, already loaded on request, is not loaded again when the
        // workers go on.
        Assert.Equal(6, loaded.Count);
    }

    [Fact]
    public void Serves_art_paths_through_the_resource_registry()
    {
        using var dir = new TempFolder();
        // Start is not called, so the registry's request has to load the picture itself.
        using var loader = new ArtLoader(Entries(dir, 2), ArtCatalog.Load, _ => { }, workerCount: 1);
        var registry = new ResourceRegistry();
        loader.RegisterWith(registry);
        Assert.Equal(20f, registry.Load<Sprite>("Art/p1").Rect.Width);
        // Through the registry an unknown path is a MissingResourceException carrying the path,
        // whereas IsDecoded on the loader throws KeyNotFoundException.
        var e = Assert.Throws<MissingResourceException>(() => registry.Load<Sprite>("Art/none"));
        Assert.Equal("Art/none", e.ResourcePath);
        Assert.Contains("'Art/none'", e.Message);
    }
}
