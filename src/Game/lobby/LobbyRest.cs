using Salon.Engine;

/// <summary>
/// Lets the window rest while the lobby waits for a touch (see <see cref="Pacing"/>): after a while
/// untouched its cars, clouds and clients run at a lower rate, and after a longer while the lobby
/// holds still, each figure where it stands and the hint hand gone, so nothing is drawn until the
/// next touch or key, which lets everything go on from there in that very frame.
/// </summary>
public sealed class LobbyRest : Component
{
    public C_BGAnimation c_bgAnimation = null!;
    public LobbyIdleHint c_hint = null!;
    /// <summary>Seconds untouched before the ambient pace, and before the lobby holds still.</summary>
    public float m_ambientAfter = Pacing.DefaultAmbientAfter;
    public float m_stillAfter = Pacing.DefaultStillAfter;

    private Animator[] _animators = [];
    private bool _holding;

    protected override void Update()
    {
        var pacing = World.GetSystem<Pacing>();
        pacing.AmbientAfter = m_ambientAfter;
        pacing.StillAfter = m_stillAfter;
        // A dialog waiting for its answer lets the lobby behind it run slower, never hold still.
        if (C_UI.mc_this.m_clik) pacing.Allow(World.GetSystem<ModalLayer>().IsOpen ? Rest.Ambient : Rest.Still);
        if (pacing.IsStill != _holding) f_Hold(pacing.IsStill);
    }

    protected override void OnDisable()
    {
        if (_holding) f_Hold(false);
    }

    private void f_Hold(bool _hold)
    {
        _holding = _hold;
        // Looked up when the lobby first holds still: the search allocates, and the lobby's frames must not.
        if (_animators.Length == 0) _animators = SceneObject.GetComponentsInChildren<Animator>(includeInactive: true).ToArray();
        foreach (var animator in _animators) animator.Speed = _hold ? 0f : 1f;
        c_bgAnimation.Enabled = !_hold;
        c_hint.Enabled = !_hold;
    }
}
