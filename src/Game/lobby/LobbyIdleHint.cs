using System.Numerics;
using Salon.Engine;

/// <summary>
/// Invites a child who does not know what to do: after <see cref="m_after"/> seconds in which the
/// lobby takes touches and none comes, the hint hand points at the client in the chair; the next
/// touch hides it and the wait starts again.
/// </summary>
public sealed class LobbyIdleHint : Component
{
    /// <summary>The order position whose client sits in the chair.</summary>
    private const int c_chair = 1;
    /// <summary>The hand is shown again only when the face it points at moves farther than this (a relayout, not the breathing).</summary>
    private const float c_follow = 0.1f;

    /// <summary>Seconds without a touch before the hand shows.</summary>
    public float m_after = 8f;

    private float _idle;
    private bool _showing;
    private Vector2 _shownAt;
    private SpriteRenderer? _face;

    protected override void OnEnable() => _idle = 0;

    protected override void OnDisable() => f_Hide();

    protected override void Update()
    {
        // No wait while a touch goes on, while the gate is shut (a pick, a level switch) or while a dialog asks its question.
        if (Input.TouchCount > 0 || !C_UI.mc_this.m_clik || World.GetSystem<ModalLayer>().IsOpen)
        {
            _idle = 0;
            f_Hide();
            return;
        }
        _idle += Time.DeltaTime;
        if (_idle < m_after) return;
        if (!_showing) _face = f_ChairClientFace();
        var point = _face!.WorldBounds.Center;
        // Showing restarts the hand's animation, so it is shown again only when the face moved away.
        if (_showing && Vector2.Distance(point, _shownAt) < c_follow) return;
        C_Help.mc_this.f_ActivHelp(point);
        _showing = true;
        _shownAt = point;
    }

    /// <summary>The head of the client in the chair, in its front view.</summary>
    private static SpriteRenderer f_ChairClientFace()
    {
        var characters = C_CharacterController.mc_this;
        var client = characters.c_character[characters.l_usedCharacter[c_chair]];
        return client.mg_front.GetComponentsInChildren<SpriteRenderer>().First(r => r.Name == "head");
    }

    private void f_Hide()
    {
        if (!_showing) return;
        _showing = false;
        if (!C_Help.mc_this.IsEmpty()) C_Help.mc_this.f_DiactivHelp();
    }
}
