using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// Feeds the pointer (the raw input state, mouse position in pixels with the origin bottom-left) to the
/// screen UI before the frame's updates. A press goes to the top-most button or scroll view under the
/// pointer, and catches the scroll view (a glide stops under the finger); moving more than
/// <see cref="DragThreshold"/> pixels along a scroll view's axis inside it turns it into a scroll drag
/// (the content then follows the finger from where it went down), which cancels the button's click. A
/// tap (lifted within <see cref="DragThreshold"/> of where it went down) clicks the button it went down
/// on even if that moved away meanwhile (a strip still sliding open); a longer press clicks only when
/// it lifts over the same button. The mouse wheel scrolls the vertical view under the pointer. While a modal dialog is open only the overlay
/// is hit. The game's own touch handling is separate: the UI does not hide touches from it.
/// </summary>
public sealed class UIEventSystem : IFrameSystem, IWorldSystem<UIEventSystem>
{
    public const int FrameOrder = -100;
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly UIDrawList _list;
    private UIButton? _pressed;
    private ScrollView? _scroll;
    private bool _dragging;
    private Vector2 _downPosition;

    private UIEventSystem(World world, UIDrawList list)
    {
        _world = world;
        _list = list;
    }

    public static UIEventSystem Create(World world) => new(world, world.GetSystem<UIDrawList>());

    public int Order => FrameOrder;

    /// <summary>
    /// True in a frame whose press went down on a button or a scroll view of the screen UI: the UI does
    /// not hide touches from the game, so the game's own touch answers can leave such a press alone.
    /// </summary>
    public bool TookPress { get; private set; }

    public void BeforeUpdate(float deltaTime)
    {
        _world.TryGetService<ModalLayer>()?.DropDestroyed();
        var input = _world.RawInput;
        _list.Rebuild();
        var position = input.MousePosition;

        TookPress = false;
        if (input.MouseWentDown) Press(position);

        if (input.MouseHeld && (_pressed is not null || _scroll is not null))
        {
            if (!_dragging && _scroll is { IsActiveAndEnabled: true } && MathF.Abs(_scroll.Along(position - _downPosition)) > DragThreshold)
            {
                _dragging = true;
                _scroll.BeginDrag(_downPosition);
                Release();
            }
            if (_dragging) _scroll?.Drag(position, deltaTime);
        }

        if (input.MouseWentUp) Lift(position);
        else if (!input.MouseHeld && (_pressed is not null || _scroll is not null)) Cancel();

        // Only vertical views take the wheel: the game's sideways strips and street keep to the finger.
        if (input.MouseWheel != 0 && HitTest(position, out _, out var wheeled) && wheeled is { Axis: Axis.Vertical }) wheeled.Wheel(input.MouseWheel);
    }

    public void AfterUpdate(float deltaTime) { }

    private void Press(Vector2 position)
    {
        Cancel();
        if (!HitTest(position, out var button, out var scroll)) return;
        TookPress = true;
        _downPosition = position;
        _scroll = scroll;
        scroll?.Catch();
        if (button is { AcceptsPress: true })
        {
            _pressed = button;
            button.IsPressed = true;
        }
    }

    private void Lift(Vector2 position)
    {
        var pressed = _pressed;
        var tap = Vector2.Distance(position, _downPosition) <= DragThreshold;
        Cancel();
        if (pressed is null || !pressed.AcceptsPress) return;
        if (tap || (HitTest(position, out var button, out _) && button == pressed)) pressed.RaiseClicked();
    }

    private void Cancel()
    {
        if (_dragging) _scroll?.EndDrag();
        else _scroll?.Release();
        Release();
        _scroll = null;
        _dragging = false;
    }

    private void Release()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
    }

    /// <summary>The top-most element under the point that has a button or a scroll view, with its button and nearest scroll view.</summary>
    private bool HitTest(Vector2 p, out UIButton? button, out ScrollView? scroll)
    {
        button = null;
        scroll = null;
        var items = _list.Items;
        var captured = _world.RawInput.CapturedByOverlay;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Layer == UILayer.Notice) continue;
            if (captured && item.Layer != UILayer.Overlay) break;
            var e = item.Element;
            var b = e.Button is { IsActiveAndEnabled: true } ? e.Button : null;
            var s = e.ScrollView is { IsActiveAndEnabled: true } ? e.ScrollView : null;
            if (b is null && s is null) continue;
            if (!item.Contains(p)) continue;
            button = b;
            scroll = s ?? FindScrollAbove(e);
            return true;
        }
        return false;
    }

    private static ScrollView? FindScrollAbove(RectTransform element)
    {
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.SceneObject.GetComponent<RectTransform>();
            if (rt?.ScrollView is { IsActiveAndEnabled: true } s) return s;
        }
        return null;
    }
}
