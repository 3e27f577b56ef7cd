namespace Salon.Engine.Desktop.Audio;

/// <summary>
/// Serves "Sound/..." resource paths from the WAV files under the assets folder ("Sound/Other/Button"
/// is Sound/Other/Button.wav) and loads them all on a background thread while the first screen shows,
/// so the scene that asks for them does not stall reading and converting megabytes of samples. A clip
/// asked for before its turn is loaded at once on the asking thread (or awaited, if the worker has it
/// in hand).
/// </summary>
internal sealed class SoundLoader : IDisposable
{
    public const string ResourcePrefix = "Sound/";

    private readonly string[] _paths;
    private readonly Dictionary<string, int> _indexByPath = new(StringComparer.Ordinal);
    private readonly Lazy<AudioClip>[] _clips;
    private readonly Thread _worker;
    private readonly object _failuresLock = new();
    private readonly List<string> _failures = new();
    private volatile bool _stop;
    private int _done;

    public SoundLoader(RaylibAudioDevice device, string assetsFolder)
    {
        var folder = Path.Combine(assetsFolder, "Sound");
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        _paths = new string[files.Length];
        _clips = new Lazy<AudioClip>[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            var file = files[i];
            var path = ResourcePathOf(folder, file);
            _paths[i] = path;
            _indexByPath[path] = i;
            var name = path[(path.LastIndexOf('/') + 1)..];
            _clips[i] = new Lazy<AudioClip>(() => device.LoadClip(file, name), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        _worker = new Thread(WorkerLoop) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound loader" };
    }

    public int Total => _clips.Length;
    /// <summary>Clips loaded or failed so far.</summary>
    public int Done => Volatile.Read(ref _done);
    public bool IsComplete => Done == _clips.Length;

    /// <summary>The files that could not be loaded, each with its reason.</summary>
    public IReadOnlyList<string> Failures
    {
        get { lock (_failuresLock) return _failures.ToArray(); }
    }

    public void Start() => _worker.Start();

    /// <summary>Serves "Sound/..." paths from this loader; a path with no WAV file is a missing resource.</summary>
    public void RegisterWith(ResourceRegistry registry) =>
        registry.RegisterFolder(ResourcePrefix, path => _indexByPath.TryGetValue(path, out var index) ? _clips[index].Value : null);

    public void Dispose()
    {
        _stop = true;
        if (_worker.IsAlive) _worker.Join();
    }

    private void WorkerLoop()
    {
        for (var i = 0; i < _clips.Length && !_stop; i++)
        {
            try { _ = _clips[i].Value; }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                lock (_failuresLock) _failures.Add(e.Message);
            }
            Interlocked.Increment(ref _done);
        }
    }

    private static string ResourcePathOf(string soundFolder, string file)
    {
        var relative = Path.GetRelativePath(soundFolder, file);
        return ResourcePrefix + Path.ChangeExtension(relative, null).Replace(Path.DirectorySeparatorChar, '/');
    }
}
