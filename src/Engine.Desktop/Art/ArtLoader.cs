using System.Diagnostics;
using System.Numerics;

namespace Salon.Engine.Desktop.Art;

/// <summary>
/// Loads every art file in the background while the game already runs: worker threads decode or
/// rasterise, the main thread uploads a few finished textures per frame (<see cref="Pump"/>) so no
/// frame stalls, always in the entries' order, whatever order the workers finish in (the GPU packs
/// them in that order, so every run puts them in the same places). A picture asked for before its
/// turn is loaded at once on the asking thread (or awaited, if a worker has it in hand). Every
/// sprite is served through the resource registry by its art path, with its pivot at the centre.
/// The first screen's pictures can go ahead alone: the workers take the rest once
/// <see cref="LoadRest"/> is called, so while the window opens and the first picture is drawn they
/// take no cores from it.
/// </summary>
internal sealed class ArtLoader : IDisposable
{
    private readonly ArtEntry[] _entries;
    private readonly Dictionary<string, int> _indexByPath;
    private readonly Lazy<Texture2D>[] _textures;
    private readonly Sprite?[] _sprites;
    private readonly ArtLoadException?[] _errors;
    private readonly int[] _decoded; // 1 once a worker has the pixels (or the failure) in hand
    private readonly Action<Texture2D> _upload;
    private readonly List<ArtLoadException> _failures = new();
    private volatile bool _stopping;
    private readonly Thread[] _workers;
    private readonly int _firstCount;
    private readonly ManualResetEventSlim _rest = new();
    private int _nextToLoad = -1;
    private int _nextToUpload;
    private int _published;
    private bool _disposed;

    /// <param name="entries">what to load, in this order (put what the first screen needs first)</param>
    /// <param name="load">turns an entry into pixels; runs on worker threads</param>
    /// <param name="upload">puts a texture on the GPU; runs on the main thread</param>
    /// <param name="firstCount">how many of the first entries the workers load before <see cref="LoadRest"/> is called (all when null)</param>
    public ArtLoader(IReadOnlyList<ArtEntry> entries, Func<ArtEntry, Texture2D> load, Action<Texture2D> upload, int workerCount, int? firstCount = null)
    {
        _entries = entries.ToArray();
        _firstCount = firstCount ?? _entries.Length;
        if (_firstCount >= _entries.Length) _rest.Set();
        _upload = upload;
        _indexByPath = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _entries.Length; i++) _indexByPath[_entries[i].ResourcePath] = i;
        _textures = new Lazy<Texture2D>[_entries.Length];
        for (var i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i];
            _textures[i] = new Lazy<Texture2D>(() => LoadChecked(load, entry), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        _sprites = new Sprite?[_entries.Length];
        _errors = new ArtLoadException?[_entries.Length];
        _decoded = new int[_entries.Length];
        _workers = new Thread[Math.Max(1, workerCount)];
        for (var i = 0; i < _workers.Length; i++)
            _workers[i] = new Thread(WorkerLoop) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = $"art loader {i}" };
    }

    public int Total => _entries.Length;
    /// <summary>Pictures that are ready to draw or have failed.</summary>
    public int Done => _published;
    public bool IsComplete => _published == _entries.Length;
    public float Progress => _entries.Length == 0 ? 1f : (float)_published / _entries.Length;
    public IReadOnlyList<ArtLoadException> Failures => _failures;
    public IReadOnlyList<ArtEntry> Entries => _entries;

    /// <summary>Raised on the main thread for each file that failed, as soon as it is known.</summary>
    public event Action<ArtLoadException>? Failed;

    public void Start()
    {
        foreach (var w in _workers) w.Start();
    }

    /// <summary>Lets the workers go on past the first entries. Pictures asked for before are loaded at once all the same.</summary>
    public void LoadRest() => _rest.Set();

    /// <summary>Serves "Art/..." paths from this loader.</summary>
    public void RegisterWith(ResourceRegistry registry) =>
        registry.RegisterFolder(ArtCatalog.ResourcePrefix, path => _indexByPath.ContainsKey(path) ? GetSprite(path) : null);

    /// <summary>
    /// Main thread, once a frame: uploads finished pictures in the entries' order until
    /// <paramref name="budget"/> is spent (at least one), or until the next one is not decoded yet.
    /// </summary>
    public void Pump(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (_nextToUpload < _entries.Length && IsDecoded(_nextToUpload))
        {
            Publish(_nextToUpload++, upload: true);
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
    }

    public bool Serves(string resourcePath) => _indexByPath.ContainsKey(resourcePath);

    /// <summary>Whether asking for the picture now would not have to wait for its decoding (it may still need its upload).</summary>
    public bool IsDecoded(string resourcePath)
    {
        if (!_indexByPath.TryGetValue(resourcePath, out var index))
            throw new KeyNotFoundException($"no art file serves '{resourcePath}'");
        return IsDecoded(index);
    }

    private bool IsDecoded(int index) => Volatile.Read(ref _decoded[index]) == 1 || _sprites[index] is not null || _errors[index] is not null;

    /// <summary>
    /// Main thread: the sprite at an art path, loading it now if it is not ready yet. One not yet
    /// pumped goes to the GPU when it is first drawn or its turn comes, not now: the first screen asks
    /// for pictures it may never show (the splash's other layout), and its first frame should not wait
    /// for them.
    /// </summary>
    public Sprite GetSprite(string resourcePath)
    {
        if (!_indexByPath.TryGetValue(resourcePath, out var index))
            throw new KeyNotFoundException($"no art file serves '{resourcePath}'");
        Publish(index, upload: false);
        return _sprites[index] ?? throw _errors[index]!;
    }

    /// <summary>Blocks until every picture is published (tests, tools, benchmarks).</summary>
    public void WaitForAll()
    {
        LoadRest();
        while (_nextToUpload < _entries.Length) Publish(_nextToUpload++, upload: true);
    }

    /// <summary>
    /// Stops the workers: each ends after the picture in hand. One still busy after
    /// <see cref="StopWait"/> (a huge picture) is not waited for, so closing the game never hangs: it
    /// holds only its own pixels, and ends with the process.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stopping = true;
        _rest.Set();
        var waited = Stopwatch.StartNew();
        foreach (var w in _workers)
        {
            var left = StopWait - waited.Elapsed;
            if (w.IsAlive && left > TimeSpan.Zero) w.Join(left);
        }
    }

    public static readonly TimeSpan StopWait = TimeSpan.FromSeconds(1);

    private void WorkerLoop()
    {
        while (!_stopping)
        {
            var index = Interlocked.Increment(ref _nextToLoad);
            if (index >= _entries.Length) return;
            if (index >= _firstCount)
            {
                _rest.Wait();
                if (_stopping) return;
            }
            try { _ = _textures[index].Value; }
            catch (ArtLoadException) { } // published as a failure on the main thread
            Volatile.Write(ref _decoded[index], 1);
        }
    }

    /// <summary>Makes the entry's sprite (or failure) known; with <paramref name="upload"/> its texture also goes to the GPU, even when its sprite was served before.</summary>
    private void Publish(int index, bool upload)
    {
        if (_errors[index] is not null) return;
        if (_sprites[index] is { } served)
        {
            if (upload) _upload(served.Texture);
            return;
        }
        try
        {
            var texture = _textures[index].Value;
            if (upload) _upload(texture);
            _sprites[index] = new Sprite(texture, new SpriteRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, _entries[index].ResourcePath);
        }
        catch (ArtLoadException e)
        {
            _errors[index] = e;
            _failures.Add(e);
            Failed?.Invoke(e);
        }
        _published++;
    }

    /// <summary>The entry's picture, able to make its pixels again from the same loading once the GPU has it and its copy in memory is let go.</summary>
    private static Texture2D LoadChecked(Func<ArtEntry, Texture2D> load, ArtEntry entry)
    {
        var texture = LoadOnce(load, entry);
        texture.SetSource(() =>
        {
            using var again = LoadOnce(load, entry);
            return again.Pixels;
        });
        return texture;
    }

    private static Texture2D LoadOnce(Func<ArtEntry, Texture2D> load, ArtEntry entry)
    {
        try { return load(entry); }
        catch (ArtLoadException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtLoadException(entry.FilePath, e.Message, e);
        }
    }
}
