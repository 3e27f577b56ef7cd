namespace Salon.Engine;

/// <summary>
/// The root of a screen UI tree. Its rectangle lays out inside the screen (a new canvas stretches over
/// it) and its elements are drawn above the world's default sorting layer and below the top layer.
/// Several canvases draw in <see cref="SortingOrder"/>, then creation order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn above the modal dialogs as well, and never touched: for a short message (a toast) that
    /// must be read whatever is open, such as the answer to a button of a dialog that stays open.
    /// </summary>
    public bool OverDialogs { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    protected override void OnCreate()
    {
        var existing = SceneObject.GetComponent<RectTransform>();
        RectTransform = existing ?? SceneObject.AddComponent<RectTransform>();
        if (existing is null) RectTransform.Stretch();
    }

    protected override void OnEnable() => World.GetSystem<UIDrawList>().AddCanvas(this);
    protected override void OnDisable() => World.GetSystem<UIDrawList>().RemoveCanvas(this);
}
