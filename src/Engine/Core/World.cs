using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;

namespace Salon.Engine;

/// <summary>
/// Everything one running game owns: its scene objects, components, routines, time, input, random
/// source, physics, scenes, resources, settings and platform services. Its <see cref="FrameLoop"/>
/// advances it one frame at a time; the backend draws after each. The static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Physics"/>, ...) read <see cref="Current"/>:
/// the world that is stepping, loading a scene or was entered, so a second world cannot silently
/// take them over.
/// </summary>
public sealed class World : IDisposable
{
    private static World? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _pauseListeners = new();
    private readonly List<Component> _resizeListeners = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _nextCreationIndex;
    private bool _updatersDirty;
    private bool _objectsDirty;
    private (int Width, int Height) _screenSize;

    public World(WorldOptions options)
    {
        Log = options.Log;
        Random = new GameRandom(options.Seed);
        Platform = options.Platform;
        RawInput = new InputState();
        InputSource = options.InputSource;
        Settings = options.Settings;
        Routines = new RoutineScheduler(Log, () => FrameCount);
        Physics = new PhysicsWorld();
        Resources = new ResourceRegistry();
        Scenes = new SceneManager(this);
        _screenSize = (Platform.ScreenWidth, Platform.ScreenHeight);
    }

    /// <summary>The world the static facades read: the one stepping, loading a scene, or entered with <see cref="Enter"/>.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world is current: the facades work while a world steps, loads a scene or is entered (World.Enter)");
    public static bool HasCurrent => _current is not null;

    /// <summary>The current world's <see cref="Id"/>, or 0 when none is current.</summary>
    internal static int CurrentId => _current?.Id ?? 0;

    /// <summary>Tells worlds apart without holding on to them (what a texture made in it remembers).</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    private static int _lastId;

    /// <summary>Makes this world current until the scope is disposed, which restores the one before (building a scene between frames, a test's world).</summary>
    public CurrentScope Enter()
    {
        var previous = _current;
        _current = this;
        return new CurrentScope(this, previous);
    }

    /// <summary>While it lasts, its world is <see cref="Current"/>.</summary>
    public readonly struct CurrentScope(World world, World? previous) : IDisposable
    {
        public void Dispose()
        {
            if (_current == world) _current = previous;
        }
    }

    public Logger Log { get; }
    public GameRandom Random { get; }
    public IPlatformHost Platform { get; }
    /// <summary>This frame's input as the source gave it, not gated by dialogs: the UI and the backend read it; the game reads <see cref="Engine.Input"/>.</summary>
    public InputState RawInput { get; }
    public IInputSource? InputSource { get; set; }
    public SettingsStore Settings { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    public Camera? MainCamera { get; internal set; }

    public float DeltaTime { get; private set; }
    public float Elapsed { get; private set; }
    public int FrameCount { get; private set; }
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Advances the game by one frame of <paramref name="deltaTime"/> seconds; only its frame loop calls this.</summary>
    internal void Step(float deltaTime)
    {
        using var current = Enter();
        FrameCount++;
        DeltaTime = deltaTime;
        Elapsed += deltaTime;

        // While a scene is built in steps, its frames build and take the input, and nothing else runs.
        if (Scenes.ContinueBuild())
        {
            InputSource?.Poll(RawInput, Elapsed);
            CompactObjects();
            return;
        }

        NoticeScreenSize();
        InputSource?.Poll(RawInput, Elapsed);
        foreach (var s in _systems) s.BeforeUpdate(deltaTime);

        RunPendingStarts();
        RunUpdates();
        Routines.ResumeAll(deltaTime);

        foreach (var s in _systems) s.AfterUpdate(deltaTime);
        Scenes.ApplyPendingLoad();
        CompactObjects();
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        for (var i = 0; i < _pauseListeners.Count; i++)
        {
            var c = _pauseListeners[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled) c.RunApplicationPause(paused);
        }
    }

    /// <summary>When the platform's screen has another size than in the last frame, tells every active component (<see cref="Component.OnScreenResize"/>).</summary>
    private void NoticeScreenSize()
    {
        var size = (Platform.ScreenWidth, Platform.ScreenHeight);
        if (size == _screenSize) return;
        _screenSize = size;
        Log.Info($"screen: {size.ScreenWidth}x{size.ScreenHeight} pixels");
        for (var i = 0; i < _resizeListeners.Count; i++)
        {
            var c = _resizeListeners[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled) c.RunScreenResize();
        }
    }

    /// <summary>Runs <paramref name="system"/> every frame, by its <see cref="IFrameSystem.Order"/> (systems of one order in the order added).</summary>
    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        InsertionSort.Sort(_systems, SystemOrder);
    }

    private static readonly Comparison<IFrameSystem> SystemOrder = static (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>The world's <typeparamref name="T"/>, made and registered the first time it is asked for.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem<T>
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = T.Create(this);
        SetService(system);
        if (system is IFrameSystem frame) AddSystem(frame);
        return system;
    }

    /// <summary>A subsystem registered by type (the renderer list, the audio mixer, ...).</summary>
    public T GetService<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} service is registered in this world");

    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>
    /// Destroys the scene objects and forgets the services. The world only looks services up: whoever
    /// made a service frees it (the desktop's are freed by <c>DesktopServices</c>, in its written order).
    /// An object whose destruction throws does not keep the others from being destroyed; the errors
    /// are thrown together at the end.
    /// </summary>
    /// <summary>
    /// Raised once when the world is disposed, after its objects are destroyed and its textures gone:
    /// what the game keeps beyond its objects (a singleton set to one of them) is let go here, so
    /// the finished world can be collected.
    /// </summary>
    public event Action? Ended;

    public void Dispose()
    {
        using var current = Enter();
        List<Exception>? failures = null;
        foreach (var obj in _objects.ToArray())
        {
            if (obj.IsDestroyed || obj.Transform.Parent is not null) continue;
            try { obj.Destroy(); }
            catch (Exception e) { (failures ??= new()).Add(e); }
        }
        _services.Clear();
        Texture2D.DisposeOwnedBy(this);
        try { Ended?.Invoke(); }
        catch (Exception e) { (failures ??= new()).Add(e); }
        Ended = null;
        DisposalStack.ThrowAll(failures, "several scene objects failed to be destroyed");
    }

    // ---- registries ----

    internal int NextCreationIndex() => _nextCreationIndex++;

    internal void RegisterObject(SceneObject obj) => _objects.Add(obj);
    internal void UnregisterObject(SceneObject obj) => _objectsDirty = true;

    internal void RegisterComponent(Component c)
    {
        var hooks = ComponentHooks.For(c.GetType());
        if (hooks.HasUpdate) { _updaters.Add(c); }
        if (hooks.HasStart) _pendingStarts.Add(c);
        else c.Started = true; // nothing to run first: it updates from its first frame
        if (hooks.HasPause) _pauseListeners.Add(c);
        if (hooks.HasScreenResize) _resizeListeners.Add(c);
    }

    internal void UnregisterComponent(Component c) => _updatersDirty = true;

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.RunStart();
        }
        _pendingStarts.RemoveAll(static c => c.IsDestroyed || c.Started);
    }

    private void RunUpdates()
    {
        // Components added during the updates wait for the next frame.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if (!c.Started) continue; // waits for its start
            c.RunUpdate();
        }
    }

    private void CompactObjects()
    {
        if (_updatersDirty)
        {
            _updaters.RemoveAll(static c => c.IsDestroyed);
            _pauseListeners.RemoveAll(static c => c.IsDestroyed);
            _resizeListeners.RemoveAll(static c => c.IsDestroyed);
            _updatersDirty = false;
        }
        if (_objectsDirty)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _objectsDirty = false;
        }
    }
}
