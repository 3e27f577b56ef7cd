using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// Something the backend draws in the world: sprites and particle systems. While active and enabled it
/// sits in the world's <see cref="RenderList"/>, ordered back to front by <see cref="SortingLayer"/>,
/// then <see cref="SortingOrder"/>, then world z (larger z is farther and drawn first), then creation.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;
    private SortingLayer _sortingLayer;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsListed) World.GetService<RenderList>().MarkUnsorted();
        }
    }

    public SortingLayer SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer == value) return;
            _sortingLayer = value;
            if (IsListed) World.GetService<RenderList>().MarkUnsorted();
        }
    }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The mask that clips this renderer this frame (set by the render list; null when none applies).</summary>
    public SpriteMask? ActiveMask { get; internal set; }

    /// <summary>World matrix the backend draws with.</summary>
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    // Sort state kept by the render list.
    internal bool IsListed { get; set; }
    internal float SortDepth { get; set; }
    internal int SortVersion { get; set; } = int.MinValue;

    protected sealed override void OnEnable()
    {
        World.GetSystem<RenderList>().Add(this);
        OnRendererEnable();
    }

    protected sealed override void OnDisable()
    {
        World.GetSystem<RenderList>().Remove(this);
        ActiveMask = null;
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }
    protected virtual void OnRendererDisable() { }
}
