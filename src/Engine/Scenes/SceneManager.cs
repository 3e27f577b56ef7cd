using System.Collections;

namespace Salon.Engine;

/// <summary>
/// Scenes by build index. Loading a scene (at the end of the current frame) destroys every root object
/// that is not kept across scene loads and then builds the new scene. A scene may be built in steps
/// (its build yields between them): the first step runs at the end of the frame that asked for it and
/// each later one in a frame of its own, in which nothing else of the game runs. A scene built in
/// steps ends with a frame that collects the garbage of its building, so that collection does not
/// come in the first frames of play. Frames that built any of a scene are not drawn
/// (<see cref="BuiltThisFrame"/>): until its components have started, the scene is not what it shows.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Func<IEnumerable> Build)> _scenes = new();
    private int? _pending;
    /// <summary>The steps still to run of the scene being built.</summary>
    private IEnumerator? _building;
    /// <summary>The scene's last step has run; its collection comes next frame.</summary>
    private bool _collectNext;

    internal SceneManager(World world) => _world = world;

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>A scene's build has steps still to run in the next frames.</summary>
    public bool IsBuilding => _building is not null || _collectNext;

    /// <summary>This frame built all or part of a scene: its picture would show the scene unfinished or not yet started.</summary>
    public bool BuiltThisFrame { get; private set; }

    public void Register(int buildIndex, string name, Action build) => Register(buildIndex, name, () => InOneStep(build));

    /// <summary>Registers a scene built in steps: each yield of <paramref name="build"/> ends a step, and the next one runs a frame later.</summary>
    public void Register(int buildIndex, string name, Func<IEnumerable> build) => _scenes[buildIndex] = (name, build);

    /// <summary>Requests the scene; it replaces the current one at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex)) throw new ArgumentException($"no scene with build index {buildIndex}");
        _pending = buildIndex;
    }

    /// <summary>Replaces the current scene now, all its steps at once (used for the first scene and by tests).</summary>
    public void LoadNow(int buildIndex)
    {
        using var current = _world.Enter();
        var build = Begin(buildIndex);
        while (build.MoveNext()) { }
        Dispose(build);
    }

    /// <summary>At the start of a frame: false when no scene is being built; else runs its next step and says true (nothing else may run this frame).</summary>
    internal bool ContinueBuild()
    {
        BuiltThisFrame = false;
        if (!IsBuilding) return false;
        using var current = _world.Enter();
        BuiltThisFrame = true;
        if (_building is { } build)
        {
            if (build.MoveNext()) return true;
            Dispose(build);
            _building = null;
            _collectNext = true;
        }
        else
        {
            _collectNext = false;
            // Compacting, and giving the freed memory back to the system: a scene is built after the
            // art was loaded, whose pictures' copies in memory have gone to the GPU.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        return true;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } index) return;
        using var current = _world.Enter();
        var build = Begin(index);
        BuiltThisFrame = true;
        if (build.MoveNext()) _building = build;
        else Dispose(build);
    }

    private IEnumerator Begin(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var scene)) throw new ArgumentException($"no scene with build index {buildIndex}");
        _pending = null;
        // A scene still being built is given up: what it made so far goes with the rest.
        if (_building is not null) Dispose(_building);
        _building = null;
        _collectNext = false;
        foreach (var obj in _world.Objects.ToArray())
            if (!obj.IsDestroyed && obj.Transform.Parent is null && !obj.KeepAcrossScenes) obj.Destroy();
        ActiveSceneIndex = buildIndex;
        _world.Log.Info($"scene {buildIndex} '{scene.Name}' loading");
        return scene.Build().GetEnumerator();
    }

    private static IEnumerable InOneStep(Action build)
    {
        build();
        yield break;
    }

    private static void Dispose(IEnumerator build) => (build as IDisposable)?.Dispose();
}

/// <summary>Scene loading in the current world.</summary>
public static class Scenes
{
    public static void Load(int buildIndex) => World.Current.Scenes.Load(buildIndex);
}
