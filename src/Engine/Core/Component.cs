using System.Collections;

namespace Salon.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; they run in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/>, once, inside <c>AddComponent</c>;</item>
/// <item><see cref="OnEnable"/>, whenever it becomes enabled on an active object (the first time
/// inside <c>AddComponent</c>);</item>
/// <item><see cref="OnStart"/>, once, at the start of the first frame in which it is active and enabled,
/// before any of its updates;</item>
/// <item>each frame: <see cref="OnScreenResize"/> first when the screen took a new size, then
/// <see cref="Update"/> while it is enabled and its object active in the hierarchy, then its frame
/// routines;</item>
/// <item><see cref="OnDisable"/>, whenever it is disabled or its object leaves the active hierarchy,
/// and before it is destroyed while active;</item>
/// <item><see cref="OnDestroy"/>, once, when it or its object is destroyed.</item>
/// </list>
/// <see cref="OnApplicationPause"/> runs whenever the app goes to the background or comes back.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public World World => SceneObject.World;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || _sceneObject is null || !_sceneObject.ActiveInHierarchy) return;
            if (value) ActivateInternal();
            else DeactivateInternal(stopRoutines: false);
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs once, when the component is added.</summary>
    protected virtual void OnCreate() { }
    /// <summary>Runs once before the component's first update (at the start of the next frame in which it is active and enabled).</summary>
    protected virtual void OnStart() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>Every frame while active and enabled. Only components that override it are visited.</summary>
    protected virtual void Update() { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>The screen (the window) took a new size, read from <see cref="Screen"/>; runs at the start of the frame, before the input and the updates.</summary>
    protected virtual void OnScreenResize() { }

    // ---- frame routines ----

    /// <summary>Starts the routine method <paramref name="methodName"/> of this component (at most one argument). It runs at once up to its first wait.</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var enumerator = RoutineMethods.Invoke(this, methodName, argument);
        return World.Routines.Start(this, methodName, enumerator);
    }

    /// <summary>Starts a routine from an enumerator; it cannot be stopped by name.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, null, routine);

    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);
    public void StopRoutine(Routine routine) => routine.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- engine plumbing ----

    internal int CreationIndex { get; private set; }
    internal bool Started { get; set; }

    internal void AttachTo(SceneObject owner)
    {
        _sceneObject = owner;
        CreationIndex = owner.World.NextCreationIndex();
        owner.World.RegisterComponent(this);
        OnCreate();
        if (!IsDestroyed && _enabled && owner.ActiveInHierarchy) ActivateInternal();
    }

    internal void ActivateInternal()
    {
        IsActiveAndEnabled = true;
        OnEnable();
    }

    /// <summary>Deactivating the object stops the component's routines; merely disabling the component does not.</summary>
    internal void DeactivateInternal(bool stopRoutines = true)
    {
        IsActiveAndEnabled = false;
        if (stopRoutines) World.Routines.StopAll(this);
        OnDisable();
    }

    internal void DestroyInternal()
    {
        if (IsDestroyed) return;
        World.Routines.StopAll(this);
        OnDestroy();
        IsDestroyed = true;
        World.UnregisterComponent(this);
    }

    /// <summary>Destroys this component alone.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (IsActiveAndEnabled) DeactivateInternal();
        DestroyInternal();
        _sceneObject?.RemoveComponent(this);
    }

    internal void RunStart() => OnStart();
    internal void RunUpdate() => Update();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunScreenResize() => OnScreenResize();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
