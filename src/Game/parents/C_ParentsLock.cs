using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

/// <summary>
/// The grown-ups' lock: held down for <see cref="c_holdSeconds"/> while a ring of beads fills round it,
/// it runs its action once; a tap or a shorter press does nothing (the ring empties again), so a child
/// passing by does not open it.
/// </summary>
public sealed class C_ParentsLock : Component
{
    public const float c_holdSeconds = 2f;

    public UIButton mc_button = null!;
    public Action m_onHeld = null!;

    private HoldRing? m_ring;
    private float m_held;
    private bool m_fired;

    /// <summary>How full the ring is, 0 to 1.</summary>
    public float f_Progress => Math.Clamp(m_held / c_holdSeconds, 0f, 1f);

    protected override void OnStart() => m_ring = HoldRing.Round(mc_button.RectTransform, mc_button.RectTransform.Rect.Width);

    protected override void Update()
    {
        var held = mc_button.IsPressed && mc_button.RectTransform.CanvasBounds.Contains(World.RawInput.MousePosition);
        if (!held)
        {
            m_held = 0f;
            m_fired = false;
        }
        else m_held += World.DeltaTime;
        m_ring?.Show(f_Progress, lit: false);
        if (m_fired || m_held < c_holdSeconds) return;
        m_fired = true;
        m_onHeld();
    }

    protected override void OnScreenResize()
    {
        // The ring is rebuilt for the lock's new size.
        if (m_ring is null) return;
        mc_button.Transform.Find("HoldRing")?.SceneObject.Destroy();
        m_ring = HoldRing.Round(mc_button.RectTransform, mc_button.RectTransform.Rect.Width);
    }
}
