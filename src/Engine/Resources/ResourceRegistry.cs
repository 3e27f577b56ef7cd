namespace Salon.Engine;

/// <summary>
/// Resources by path ("Sound/Other/Button", "_KeloManager"): each path is served by a loader that the
/// game or the backend registers. Loaded resources are kept, so a path loads once. A path nothing
/// serves throws <see cref="MissingResourceException"/>.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _loaders = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, object?> Loader)> _folders = new();
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    /// <summary>Serves one path, in place of what served it before (a resource already loaded from there loads anew).</summary>
    public void Register(string path, Func<object> loader)
    {
        _loaders[path] = loader;
        _loaded.Remove(path);
    }

    /// <summary>Serves every path under a prefix ("Sound/"); the loader returns null for paths it does not have.</summary>
    public void RegisterFolder(string prefix, Func<string, object?> loader) => _folders.Add((prefix, loader));

    /// <summary>Every resource loaded so far, one per path, as kept: what the registry itself holds.</summary>
    public IEnumerable<object> Loaded => _loaded.Values;

    /// <summary>
    /// The data file at <paramref name="path"/> read as a new <typeparamref name="T"/> (see <see cref="Data.DataReader"/>);
    /// lists its rules refer to in other data files are found here too.
    /// </summary>
    public T LoadData<T>(string path) => Load<Data.DataFile>(path).Read<T>(Load<Data.DataFile>);

    public T Load<T>(string path) where T : class
    {
        if (!_loaded.TryGetValue(path, out var resource))
        {
            resource = LoadUncached(path);
            _loaded[path] = resource;
        }
        return resource as T ?? throw new InvalidCastException($"resource '{path}' is a {resource.GetType().Name}, not a {typeof(T).Name}");
    }

    private object LoadUncached(string path)
    {
        if (_loaders.TryGetValue(path, out var loader)) return loader();
        foreach (var (prefix, folder) in _folders)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && folder(path) is { } found) return found;
        throw new MissingResourceException(path);
    }
}

/// <summary>Loads resources of the current world by path.</summary>
public static class Resources
{
    public static T Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    /// <summary>The data file at <paramref name="path"/> ("Art/Giraffe/rig") read as a new <typeparamref name="T"/>.</summary>
    public static T LoadData<T>(string path) => World.Current.Resources.LoadData<T>(path);
}
