namespace Salon.Engine;

/// <summary>
/// Scenes by build index. Loading a scene (at the end of the current frame) destroys every root object
/// that is not kept across scene loads and then builds the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action Build)> _scenes = new();
    private int? _pending;

    internal SceneManager(World world) => _world = world;

    public int ActiveSceneIndex { get; private set; } = -1;

    public void Register(int buildIndex, string name, Action build) => _scenes[buildIndex] = (name, build);

    /// <summary>Requests the scene; it replaces the current one at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex)) throw new ArgumentException($"no scene with build index {buildIndex}");
        _pending = buildIndex;
    }

    /// <summary>Replaces the current scene now (used for the first scene and by tests).</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var scene)) throw new ArgumentException($"no scene with build index {buildIndex}");
        _pending = null;
        using var current = _world.Enter();
        foreach (var obj in _world.Objects.ToArray())
            if (!obj.IsDestroyed && obj.Transform.Parent is null && !obj.KeepAcrossScenes) obj.Destroy();
        ActiveSceneIndex = buildIndex;
        _world.Log.Info($"scene {buildIndex} '{scene.Name}' loading");
        scene.Build();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is { } index) LoadNow(index);
    }
}

/// <summary>Scene loading in the current world.</summary>
public static class Scenes
{
    public static void Load(int buildIndex) => World.Current.Scenes.Load(buildIndex);
}
