using System.Numerics;

namespace Salon.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped whenever this transform or an ancestor moves; lets caches (renderers, colliders) skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>The local turn about the screen normal, in degrees.</summary>
    public float LocalEulerZ
    {
        get => Salon.Engine.Rotation.ZDegrees(_localRotation);
        set => LocalRotation = Salon.Engine.Rotation.AboutZ(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                            * Matrix4x4.CreateFromQuaternion(_localRotation)
                            * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null) LocalPosition = value;
            else LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation (valid for the non-shearing transforms this game uses).</summary>
    public Quaternion Rotation => Parent is null ? _localRotation : Parent.Rotation * _localRotation;

    /// <summary>World scale along the object's own axes (ignores shear).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves along the object's own axes (rotation and scale of this transform apply, as for a local offset).</summary>
    public void Translate(Vector3 delta) =>
        LocalPosition += Vector3.Transform(delta, _localRotation);

    /// <summary>Makes this transform a child of <paramref name="parent"/> (null for a root), keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent!.SceneObject.Name}'");
        var world = Position;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition) Position = world;
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        foreach (var child in _children) child.MarkDirty();
    }
}
