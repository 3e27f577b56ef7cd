using System.Numerics;
using System.Runtime.InteropServices;

namespace Salon.Engine;

/// <summary>
/// The screen UI flattened in drawing order: every active element of every enabled canvas (by canvas
/// sorting order, then creation; within a canvas parents before children, children in order), then
/// the modal overlay's roots, then the canvases drawn over the dialogs (<see cref="Canvas.OverDialogs"/>). <see cref="Rebuild"/> lays it out again; the event system does so before
/// the frame's updates and the backend before drawing. Reuses its storage: no allocation per frame.
/// </summary>
public sealed class UIDrawList : IWorldSystem<UIDrawList>
{
    private static readonly Comparison<Canvas> CanvasOrder = Compare;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIDrawItem> _items = new();
    private bool _canvasesUnsorted;

    private UIDrawList(World world) => _world = world;

    public static UIDrawList Create(World world) => new(world);

    public ReadOnlySpan<UIDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Index of the first overlay item; items before it belong to the canvases under the dialogs, items from it on are drawn over them.</summary>
    public int OverlayStart { get; private set; }

    public void Rebuild()
    {
        _items.Clear();
        if (_canvasesUnsorted || !InsertionSort.IsSorted(_canvases, CanvasOrder))
        {
            InsertionSort.Sort(_canvases, CanvasOrder);
            _canvasesUnsorted = false;
        }
        var screen = new RectF(0, 0, _world.Platform.ScreenWidth, _world.Platform.ScreenHeight);
        WalkCanvases(screen, overDialogs: false);
        OverlayStart = _items.Count;
        if (_world.TryGetService<ModalLayer>() is { } modal)
        {
            var roots = modal.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !root.ActiveInHierarchy) continue;
                var rt = root.GetComponent<RectTransform>();
                if (rt is not null) Walk(rt, screen, Matrix3x2.Identity, RectF.Infinite, UILayer.Overlay);
            }
        }
        WalkCanvases(screen, overDialogs: true);
    }

    private void WalkCanvases(RectF screen, bool overDialogs)
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.OverDialogs == overDialogs)
                Walk(c.RectTransform, screen, Matrix3x2.Identity, RectF.Infinite, overDialogs ? UILayer.Notice : UILayer.Canvas);
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        _canvasesUnsorted = true;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    private void Walk(RectTransform rt, RectF parentRect, Matrix3x2 parentMatrix, RectF clip, UILayer layer)
    {
        var rect = rt.ComputeRect(parentRect);
        var matrix = rt.ComputeMatrix(rect, parentMatrix);
        var bounds = rect.Transform(matrix);
        _items.Add(new UIDrawItem(rt, rect, matrix, bounds, clip, layer));
        var childClip = rt.ClipChildren ? clip.Intersect(bounds) : clip;
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var childRect = child.GetComponent<RectTransform>();
            // Modal roots are drawn by the overlay, not where they hang in a canvas.
            if (childRect is null || childRect.IsModalRoot) continue;
            Walk(childRect, rect, matrix, childClip, layer);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    }
}
