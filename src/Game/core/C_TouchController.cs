using System.Numerics;
using Salon.Engine;

/// <summary>
/// Follows one finger at a time: a touch that begins over a touchable captures it, every later frame
/// of that finger drags it, and the finger's end releases it. Frames that report no touches are read
/// from the mouse, whose press follows the same rules.
/// </summary>
public class C_TouchController : Component
{
    /// <summary>The finger id the mouse path follows; no platform touch uses it.</summary>
    private const int c_mouseFingerId = -2;
    private const float c_rayLength = 20f;

    public C_Touch? c_touch;
    public int m_fingerId = -1;
    /// <summary>Where the captured touch began, in world coordinates: a touchable that cares where it was touched reads it in its down.</summary>
    public Vector2 m_downAt;
    public static C_TouchController mc_this = null!;

    protected override void OnCreate()
    {
        if (mc_this.IsEmpty()) mc_this = this;
    }

    protected override void Update()
    {
        var count = Input.TouchCount;
        if (count == 0)
        {
            f_DispatchMouse();
            return;
        }
        for (var i = 0; i < count; i++) f_Dispatch(Input.GetTouch(i));
    }

    private void f_Dispatch(Touch _touch)
    {
        switch (_touch.Phase)
        {
            case TouchPhase.Began:
                if (f_Down(_touch)) m_fingerId = _touch.FingerId;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_touch.FingerId == m_fingerId) f_Drag(_touch);
                break;
            case TouchPhase.Ended:
            // A cancelled finger must not stay captured: it ends like a lifted one.
            case TouchPhase.Canceled:
                if (_touch.FingerId == m_fingerId)
                {
                    f_Up(_touch);
                    m_fingerId = -1;
                }
                break;
        }
    }

    private void f_DispatchMouse()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (f_DownMouse()) m_fingerId = c_mouseFingerId;
        }
        else if (Input.GetMouseButton(0))
        {
            if (m_fingerId == c_mouseFingerId) f_DragMouse();
        }
        else if (Input.GetMouseButtonUp(0) && m_fingerId == c_mouseFingerId)
        {
            f_UpMouse();
            m_fingerId = -1;
        }
    }

    public bool f_Down(Touch _touch) => f_Capture(_touch.Position);
    public void f_Drag(Touch _touch) => f_DragAt(_touch.Position);
    public void f_Up(Touch _touch) => f_Release();

    public bool f_DownMouse() => f_Capture(Input.MousePosition);
    public void f_DragMouse() => f_DragAt(Input.MousePosition);
    public void f_UpMouse() => f_Release();

    /// <summary>Offers every moving touch as a new press; one that captures becomes the followed finger.</summary>
    public void f_SetTouch()
    {
        var count = Input.TouchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Moved && f_Down(touch)) m_fingerId = touch.FingerId;
        }
    }

    /// <summary>Forces a capture of <paramref name="_touch"/>, dropping any current one without its up.</summary>
    public void f_SetTouch(C_Touch _touch)
    {
        c_touch = _touch;
        _touch.f_Down();
    }

    private bool f_Capture(Vector2 _screenPos)
    {
        var origin = f_MainCamera().ScreenToWorldPoint(new Vector3(_screenPos, 0f));
        if (!Physics.Raycast(origin, Vector3.UnitZ, out var hit, c_rayLength)) return false;
        var tag = hit.Collider.Tag;
        if (tag == Tags.Untagged) return false;
        if (tag != Tags.Player && tag != Tags.Input) return false;
        if (!c_touch.IsEmpty()) return false;
        if (!C_UI.mc_this.m_clik) return false;
        c_touch = hit.SceneObject.GetComponent<C_Touch>()
            ?? throw new InvalidOperationException($"collider '{hit.SceneObject.Name}' is tagged \"{tag}\" but its object has no C_Touch component");
        m_downAt = new Vector2(origin.X, origin.Y);
        c_touch.f_Down();
        return true;
    }

    private static Camera f_MainCamera() =>
        Camera.Main ?? throw new InvalidOperationException("C_TouchController: the scene has no main camera to turn touches into world points");

    private void f_DragAt(Vector2 _screenPos)
    {
        if (c_touch.IsEmpty()) return;
        var world = f_MainCamera().ScreenToWorldPoint(new Vector3(_screenPos, 0f));
        c_touch!.f_Drag(new Vector2(world.X, world.Y));
    }

    private void f_Release()
    {
        if (c_touch.IsEmpty()) return;
        c_touch!.f_Up();
        c_touch = null;
    }
}
