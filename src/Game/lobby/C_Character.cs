using System.Collections;
using System.Numerics;
using Salon.Engine;

/// <summary>
/// One animal client: seated (front view, tappable), queuing (side view) or walking in from the queue
/// through the salon door to seat 2. A tap greets and picks it for the manicure table.
/// </summary>
public sealed class C_Character : C_Touch
{
    /// <summary>Distance in world units below which a touch counts as a tap, not a drag.</summary>
    private const float TapDistance = 0.05f;

    public E_Character e_enumCharater;
    public SceneObject mg_front = null!;
    public SceneObject mg_side = null!;
    public Animator ma_animFront = null!;
    public Animator ma_animSide = null!;
    /// <summary>The client's current place; a walking client starts from here.</summary>
    public Vector3 m_usedPos;
    public float m_scale = 0.7f;
    public int m_idCharacter;
    public Vector2 m_clik;
    public E_CharacterState e_enumAnimation;

    private static readonly WaitForSeconds DoorPause = new(0.7f);

    public void f_Init(int _id)
    {
        StopAllRoutines();
        m_idCharacter = _id;
        f_OffOnCollider(false);
        SceneObject.SetActive(false);
        mg_front.SetActive(false);
        mg_side.SetActive(false);
        mg_side.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Transform.LocalPosition = new Vector3(2.9f, -0.055f, 2.8f);
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    /// <summary>Seats the client at seat <paramref name="_idPos"/>; seat 1 is the chair.</summary>
    public void f_ActivCharacter(Vector3 _pos, int _idPos)
    {
        SceneObject.SetActive(true);
        m_usedPos = _pos;
        m_scale = 0.7f;
        Transform.LocalPosition = _pos;
        Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        f_Animation(_idPos == 1 ? E_CharacterState.idleSit : E_CharacterState.idleStand);
        f_OffOnCollider(true);
    }

    /// <summary>Puts the client at a place in the queue.</summary>
    public void f_ActivCharacter(Vector3 _pos)
    {
        f_OffOnCollider(false);
        Transform.LocalPosition = _pos;
        m_usedPos = _pos;
        SceneObject.SetActive(true);
        f_Animation(E_CharacterState.idleSide);
    }

    public void f_MuveCharacter(bool _work, Vector3 _pos)
    {
        SceneObject.SetActive(true);
        f_OffOnCollider(false);
        // The walk starts where the client queued on the last visit. Places are positions under the
        // clients' common parent, which scrolls with the street, so the start is applied like them.
        Transform.LocalPosition = m_usedPos;
        m_usedPos = _pos;
        if (_work) StartRoutine(nameof(IEMuveWork), _pos);
    }

    private IEnumerator IEMuveWork(Vector3 _pos)
    {
        C_Sound.mc_this.f_Character(ClientSoundId.Walk, true, true);
        var x = C_Variable.f_GetCurve(Transform.LocalPosition.X, -0.41f);
        f_Animation(E_CharacterState.walkSide);
        var step = 0f;
        while (step < 1f)
        {
            step += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(x.Evaluate(step), Transform.LocalPosition.Y, 2.8f);
            yield return null;
        }

        f_Animation(E_CharacterState.idleStand);
        C_MG_Start.mc_this.f_OpenDor(true);
        Transform.LocalPosition = Transform.LocalPosition with { Z = -1f };
        yield return DoorPause;

        f_Animation(E_CharacterState.walk);
        var y = C_Variable.f_GetCurve(Transform.LocalPosition.Y, -0.5f);
        var scale = C_Variable.f_GetCurve(Transform.LocalScale.X, 0.7f);
        step = 0f;
        while (step < 1f)
        {
            step += Time.DeltaTime * 0.8f;
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, y.Evaluate(step), -1f);
            var s = scale.Evaluate(step);
            Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }

        C_MG_Start.mc_this.f_OpenDor(false);
        var from = Transform.LocalPosition;
        var cx = C_Variable.f_GetCurve(from.X, _pos.X);
        var cy = C_Variable.f_GetCurve(from.Y, _pos.Y);
        var cz = C_Variable.f_GetCurve(from.Z, _pos.Z);
        step = 0f;
        while (step < 1f)
        {
            step += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(cx.Evaluate(step), cy.Evaluate(step), cz.Evaluate(step));
            yield return null;
        }

        C_Sound.mc_this.f_Character(ClientSoundId.Walk, true, false);
        f_Animation(E_CharacterState.idleStand);
        f_OffOnCollider(true);
    }

    public void f_Animation(E_CharacterState _enum)
    {
        var trigger = _enum.ToString();
        if (_enum is E_CharacterState.idleSide or E_CharacterState.walkSide)
        {
            mg_front.SetActive(false);
            mg_side.SetActive(true);
            ma_animSide.SetTrigger(trigger);
        }
        else
        {
            mg_front.SetActive(true);
            mg_side.SetActive(false);
            ma_animFront.SetTrigger(trigger);
        }
        e_enumAnimation = _enum;
    }

    public override void f_Down() => m_clik = PointerWorld();

    public override void f_Up()
    {
        if (Vector2.Distance(m_clik, PointerWorld()) < TapDistance) f_ReactToChoise();
    }

    public void f_ReactToChoise()
    {
        C_UI.mc_this.f_StepBegins();
        f_OffOnCollider(false);
        C_Sound.mc_this.f_Character(World.Current.Random.Range(ClientSoundId.FirstVoice, ClientSoundId.FirstVoice + ClientSoundId.VoiceCount), false, true);
        if (e_enumAnimation == E_CharacterState.idleStand) f_Animation(E_CharacterState.hello);
        else if (e_enumAnimation == E_CharacterState.idleSit) f_Animation(E_CharacterState.clik);
        C_NailsController.mc_this.f_SetCharacter(e_enumCharater);
        C_CharacterController.mc_this.f_ChoiseCharacter(m_idCharacter);
    }

    private static Vector2 PointerWorld()
    {
        var p = Camera.Main!.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        return new Vector2(p.X, p.Y);
    }
}
