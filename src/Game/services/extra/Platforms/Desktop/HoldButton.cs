using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// A dialog button that answers only when held: the pointer kept down on it, or Return held while the
/// button has the keyboard's focus, for <see cref="HoldSeconds"/>, while a ring of beads round its
/// picture fills. Letting go early empties the ring again, and a tap only makes the ring blink. Return
/// counts only when it went down with the focus already on the button and stays the one key down, so
/// a child's random taps and keyboard mashing never give this answer.
/// </summary>
internal sealed class HoldButton : Component
{
    public const float HoldSeconds = 1f;
    /// <summary>How much faster than it fills the ring empties when let go.</summary>
    private const float DrainSpeed = 3f;
    private const float BlinkSeconds = 0.5f;

    private UIButton _button = null!;
    private DesktopDialog _dialog = null!;
    private Action _onHeld = null!;
    private HoldRing _ring = null!;
    private float _held;
    private float _blink;
    private bool _returnArmed;
    private bool _done;

    /// <summary>How full the ring is, 0 to 1.</summary>
    public float Progress => Math.Clamp(_held / HoldSeconds, 0f, 1f);

    /// <summary>
    /// Makes <paramref name="button"/> (which has a picture) of <paramref name="dialog"/> run
    /// <paramref name="onHeld"/> once it has been held long enough; a plain press or Return only blinks the ring.
    /// </summary>
    public static HoldButton Attach(UIButton button, DesktopDialog dialog, Action onHeld)
    {
        var hold = button.SceneObject.AddComponent<HoldButton>();
        hold._button = button;
        hold._dialog = dialog;
        hold._onHeld = onHeld;
        dialog.AddButton(button, hold.Blink);
        return hold;
    }

    /// <summary>Shows that the button wants holding, not tapping.</summary>
    public void Blink() => _blink = BlinkSeconds;

    // The ring goes round the picture once the dialog has laid the button out.
    protected override void OnStart()
    {
        var icon = _button.Transform.Find("Icon")?.SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"the hold button '{_button.Name}' needs a picture to put its ring round");
        _ring = HoldRing.Round(icon, icon.SizeDelta.X);
    }

    protected override void Update()
    {
        if (_done || _dialog.IsAnswered) return;
        var input = World.RawInput;
        var pointer = _button.IsPressed && _button.RectTransform.CanvasBounds.Contains(input.MousePosition);
        var keyboard = ReturnHeld(input);
        var dt = World.DeltaTime;
        _held = pointer || keyboard ? _held + dt : Math.Max(0f, _held - dt * DrainSpeed);
        _blink = Math.Max(0f, _blink - dt);
        _ring.Show(Progress, _blink > 0f && (int)(_blink * 8f) % 2 == 0);
        if (_held < HoldSeconds) return;
        _done = true;
        _onHeld();
    }

    private bool ReturnHeld(InputState input)
    {
        if (_dialog.Focused != _button || !_dialog.IsOnTop)
        {
            _returnArmed = false;
            return false;
        }
        if (input.WasKeyPressed(Key.Enter)) _returnArmed = input.KeysHeld == 1;
        else if (!input.IsKeyHeld(Key.Enter) || input.KeysHeld != 1) _returnArmed = false;
        return _returnArmed;
    }
}
