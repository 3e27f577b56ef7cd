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
    private SpriteRenderer[] _faces = [];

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
        f_FindFaces();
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

    /// <summary>Every client's head in its front view (hidden unless the client faces the room), looked up once: the search allocates, and the lobby's frames must not.</summary>
    private void f_FindFaces()
    {
        var clients = C_CharacterController.mc_this.c_character;
        if (_faces.Length == clients.Length) return;
        _faces = new SpriteRenderer[clients.Length];
        for (var i = 0; i < clients.Length; i++) _faces[i] = clients[i].mg_front.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).First(r => r.Name == "head");
    }

    /// <summary>The head of the client in the chair.</summary>
    private SpriteRenderer f_ChairClientFace() => _faces[C_CharacterController.mc_this.l_usedCharacter[c_chair]];

    private void f_Hide()
    {
        if (!_showing) return;
        _showing = false;
        if (!C_Help.mc_this.IsEmpty()) C_Help.mc_this.f_DiactivHelp();
    }
}
