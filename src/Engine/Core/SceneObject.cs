/*
 * Joins a Transform, which holds the tree links, with a list of components, and pushes activity
 * changes down that tree. ActiveInHierarchy is a cached result: an object is active when its own
 * flag is set and its parent is active. SetActive and a change of parent both recompute it through
 * RefreshActiveInHierarchy, which notifies the enabled components and then descends. A world must
 * be current before an object is constructed, because the constructor registers with it.
 */
namespace Salon.Engine;

/// <summary>A node of the scene graph: name, tag, active flag, transform, children and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        World.RegisterObject(this);
        // SetParent calls back into OnParentChanged, which takes the active state from the parent;
        // a root gets no such call, so its state is set here.
        if (parent is not null) Transform.SetParent(parent);
        else ActiveInHierarchy = true;
    }

    public SceneObject(string name, SceneObject parent) : this(name, parent.Transform) { }

    public string Name { get; set; }
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public World World { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Kept alive when another scene is loaded.</summary>
    public bool KeepAcrossScenes { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public void MarkKeepAcrossScenes()
    {
        // Checked only at the time of this call; a later SetParent does not clear the flag.
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"'{Name}' is not a root object; only roots can be kept across scene loads");
        KeepAcrossScenes = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // An abstract type, or one without a public parameterless constructor, passes this test
        // and makes CreateInstance throw instead.
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component");
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"cannot create component {type.Name}"));
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or derived from it), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets CollectInChildren gather a
    /// whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Destroys this object, its components and all its descendants at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Works on a copy because each destroyed child removes itself from this list.
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.Destroy();
        // Remembered before the flag is cleared, so components see an inactive object while only
        // those that were active get deactivated.
        var wasActive = ActiveInHierarchy;
        ActiveInHierarchy = false;
        foreach (var c in _components.ToArray())
        {
            if (wasActive && c.Enabled) c.DeactivateInternal();
            c.DestroyInternal();
        }
        Transform.DetachFromParentForDestroy();
        IsDestroyed = true;
        // Only flags the world's list as dirty; the object stays in it until the world compacts at
        // the end of a step, by IsDestroyed.
        World.UnregisterObject(this);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        // Listed before AttachTo, so anything running there can already find the component.
        _components.Add(component);
        component.AttachTo(this);
    }

    private void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        var now = parentActive && _activeSelf;
        // Descendants depend on this object only through this value, so an unchanged result ends
        // the walk. With A > B > C and B switched off, deactivating A stops at B.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Components see the change before the children do, like a depth-first walk of the tree.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (now) c.ActivateInternal();
            else c.DeactivateInternal();
        }
        // Indexed loops, here and above, because a component's reaction may add to these lists,
        // which would make a foreach throw.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;
}
