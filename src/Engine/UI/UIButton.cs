namespace Salon.Engine;

/// <summary>
/// A pressable UI element. <see cref="Clicked"/> fires when the pointer goes down and comes up on this
/// same button (the top-most one under the pointer both times) and no scroll drag started in between.
/// </summary>
public sealed class UIButton : Component
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that went down on this button is held.</summary>
    public bool IsPressed { get; internal set; }

    public RectTransform RectTransform { get; private set; } = null!;

    internal bool AcceptsPress => Interactable && IsActiveAndEnabled;

    internal void RaiseClicked() => Clicked?.Invoke();

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.Button = this;
    }

    protected override void OnDisable() => IsPressed = false;

    protected override void OnDestroy()
    {
        if (RectTransform.Button == this) RectTransform.Button = null;
    }
}
