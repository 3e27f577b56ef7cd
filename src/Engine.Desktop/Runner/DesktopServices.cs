using Salon.Engine.Desktop.Art;
using Salon.Engine.Desktop.Audio;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Text;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// The desktop's presentation services for a world, the same set a headless world gets (render list,
/// UI, animators, particles, audio clock, off-screen rendering, audio device, font) plus the PNG codec,
/// the art served from files and the sounds served from WAV files. While the window opens, other
/// threads find the art and start decoding it and draw the font's glyphs (<see cref="StartLoading"/>);
/// the rest needs the window. Once the first frame is shown (<see cref="LoadRest"/>) the other
/// pictures load, the sound device opens on another thread and the sounds load in the background.
/// These services are theirs alone: the world only looks them up, and <see cref="Dispose"/> frees
/// them, before the window closes, in this order: the sound loader (its thread plays into the
/// device), the font, the sound device, the art loader (its workers fill textures), the textures.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly string _assetsFolder;
    private readonly IReadOnlyList<string> _firstArt;
    private readonly Task<ArtLoader> _art;
    private readonly Task<FontAtlas> _fontAtlas;
    private readonly DisposalStack _owned = new();

    private DesktopServices(string assetsFolder, IReadOnlyList<string> firstArt, GpuTextures textures, Task<ArtLoader> art, Task<FontAtlas> fontAtlas)
    {
        _assetsFolder = assetsFolder;
        _firstArt = firstArt;
        Textures = textures;
        _art = art;
        _fontAtlas = fontAtlas;
        // Last in, first out: each entry goes before what it was pushed after.
        _owned.Push(() =>
        {
            if (Texture2D.Backend == Textures) Texture2D.Backend = null;
        });
        _owned.Push(textures);
        // The start-up tasks end within milliseconds; waiting for them leaves nothing running.
        _owned.Push(() =>
        {
            if (Succeeded(_art)) _art.Result.Dispose();
        });
        // Once uploaded the font owns the glyphs, and this does nothing.
        _owned.Push(() =>
        {
            if (Succeeded(_fontAtlas)) _fontAtlas.Result.Dispose();
        });
        _owned.Push(() => Audio?.Dispose());
    }

    public GpuTextures Textures { get; }
    public ArtLoader Art { get; private set; } = null!;
    public FrameRenderer Renderer { get; private set; } = null!;
    public DesktopFont Font { get; private set; } = null!;
    public RaylibAudioDevice Audio { get; private set; } = null!;
    public SoundLoader Sounds { get; private set; } = null!;

    /// <summary>Starts finding and decoding the art and drawing the font's glyphs in the background; no window is needed.</summary>
    public static DesktopServices StartLoading(string assetsFolder, IReadOnlyList<string> firstArt, string? artCacheFolder)
    {
        var textures = new GpuTextures();
        var art = Task.Run(() =>
        {
            var entries = Prioritised(ArtCatalog.Scan(Path.Combine(assetsFolder, "Art")), firstArt);
            var cache = artCacheFolder is null ? null : new ArtDiskCache(artCacheFolder);
            Func<ArtEntry, Texture2D> load = cache is null
                ? ArtCatalog.Load
                : entry => cache.GetOrCreate(entry.FilePath, 1f, entry.ResourcePath, () => ArtCatalog.Load(entry));
            // The rest waits for the first frame (see LoadRest), so the window opens and draws without them.
            var first = entries.TakeWhile(e => IndexOfPrefix(e.ResourcePath, firstArt) < firstArt.Count).Count();
            var loader = new ArtLoader(entries, load, textures.UploadStill, WorkerCount(), first);
            loader.Start();
            return loader;
        });
        var fontAtlas = Task.Run(() => DesktopFont.Rasterise(DesktopFont.PathIn(assetsFolder)));
        return new DesktopServices(assetsFolder, firstArt, textures, art, fontAtlas);
    }

    /// <summary>
    /// Once the first frame is shown: the art loader goes on with everything after the first screen's
    /// pictures, the sound device opens and the sounds load. Opened while the first frame was made, the
    /// device held that frame up by about 3 ms: loading the sound libraries contends with the main
    /// thread for the process's shared locks. The first screen plays no sound.
    /// </summary>
    public void LoadRest()
    {
        Art.LoadRest();
        Audio.Open();
        Sounds.Start();
    }

    /// <summary>Main thread: whether every picture of the first screen is decoded, so building that screen will not wait on the loader.</summary>
    public bool FirstArtDecoded
    {
        get
        {
            foreach (var entry in Art.Entries)
            {
                if (IndexOfPrefix(entry.ResourcePath, _firstArt) == _firstArt.Count) return true; // the first screen's art comes first
                if (!Art.IsDecoded(entry.ResourcePath)) return false;
            }
            return true;
        }
    }

    /// <summary>Main thread, with the window open: installs every service into <paramref name="world"/>.</summary>
    public void Install(World world, Logger log)
    {
        PresentationSystems.Install(world);
        Texture2D.Backend = Textures;
        Font = _owned.Push(DesktopFont.Upload(_fontAtlas.GetAwaiter().GetResult()));
        Renderer = new FrameRenderer(world, Textures, Font);
        // Opened on another thread after the first frame (see LoadRest); nothing waits for it but the
        // clips' loading. The device runs on its own thread once open; which thread opens it does not matter.
        Audio = RaylibAudioDevice.OpenedLater(log);
        Art = _art.GetAwaiter().GetResult();
        world.SetService<IRenderBackend>(Renderer);
        world.SetService<IFontBackend>(Font);
        world.SetService<IAudioDevice>(Audio);
        world.SetService<IImageCodec>(new SkiaImageCodec());
        world.SetService(Art);
        Sounds = _owned.Push(new SoundLoader(Audio, _assetsFolder));
        world.SetService(Sounds);
        Sounds.RegisterWith(world.Resources);
        world.SetService<IAssetPreload>(new DesktopAssetPreload(Art, Sounds));
        Art.RegisterWith(world.Resources);
    }

    public void Dispose() => _owned.Dispose();

    private static bool Succeeded(Task task)
    {
        try { task.Wait(); }
        catch (AggregateException) { }
        return task.IsCompletedSuccessfully;
    }

    /// <summary>
    /// Every core but the main thread's: the first screen's pictures come first in the queue, so they
    /// are in hand at once, and the rest (all of which the game scene waits for) are done soonest.
    /// The workers run below normal priority, so the main thread and the GPU's threads go first.
    /// </summary>
    private static int WorkerCount() => Math.Max(1, Environment.ProcessorCount - 1);

    private static IReadOnlyList<ArtEntry> Prioritised(IReadOnlyList<ArtEntry> entries, IReadOnlyList<string> firstPrefixes) =>
        entries.OrderBy(e => IndexOfPrefix(e.ResourcePath, firstPrefixes)).ToArray();

    private static int IndexOfPrefix(string path, IReadOnlyList<string> prefixes)
    {
        for (var i = 0; i < prefixes.Count; i++)
            if (path.StartsWith(prefixes[i], StringComparison.Ordinal)) return i;
        return prefixes.Count;
    }
}
