namespace Salon.Engine;

/// <summary>
/// Modal dialogs drawn by the platform (the quit question, pop-ups) and the game's own screens that
/// take the input the same way (the photo gallery): each is a UI root drawn above everything else. While one is open the game's input view is empty
/// (<see cref="InputState.CapturedByOverlay"/>), but the dialogs' own buttons still get the pointer.
/// Showing and hiding the root object stays with the caller; a destroyed root counts as closed.
/// </summary>
public sealed class ModalLayer : IWorldSystem<ModalLayer>
{
    private readonly World _world;
    private readonly List<SceneObject> _roots = new();

    private ModalLayer(World world) => _world = world;

    public static ModalLayer Create(World world) => new(world);

    public IReadOnlyList<SceneObject> Roots => _roots;
    public bool IsOpen => _roots.Count > 0;

    /// <summary>Puts <paramref name="root"/> on the overlay (laid out inside the screen) and captures the input.</summary>
    public void Open(SceneObject root)
    {
        if (root.IsDestroyed) throw new InvalidOperationException($"modal root '{root.Name}' is destroyed and cannot be opened");
        RectTransform.Of(root).IsModalRoot = true;
        if (!_roots.Contains(root)) _roots.Add(root);
        _world.RawInput.CapturedByOverlay = true;
    }

    public void Close(SceneObject root)
    {
        if (!_roots.Remove(root)) return;
        if (!root.IsDestroyed && root.GetComponent<RectTransform>() is { } rt) rt.IsModalRoot = false;
        _world.RawInput.CapturedByOverlay = _roots.Count > 0;
    }

    /// <summary>Forgets roots destroyed without being closed, releasing the input they held.</summary>
    internal void DropDestroyed()
    {
        if (_roots.RemoveAll(static r => r.IsDestroyed) > 0) _world.RawInput.CapturedByOverlay = _roots.Count > 0;
    }
}
