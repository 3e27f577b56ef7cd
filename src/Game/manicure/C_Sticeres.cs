using System.Numerics;
using Salon.Engine;

/// <summary>
/// The one sticker of the manicure table. Placed on the nail it is stamped into the nail's canvas
/// and its sprite hides; picked up it shows again and its stamp goes; dropped over the nail it is
/// stamped at the new place, dropped anywhere else it is taken away to the bottom of the table.
/// Whether it lies over the nail is decided by a ray from the sticker's own centre.
/// </summary>
public class C_Sticeres : C_Touch
{
    private const float c_depth = -4f;
    private const float c_rayLength = 20f;
    private static readonly Vector2 c_awayPos = new(0, -3);

    /// <summary>Shows the current sticker while it is placed or carried; disabled once it is stamped.</summary>
    public SpriteRenderer ms_spriteRenderer = null!;

    public override void f_Init() => SceneObject.SetActive(false);

    /// <summary>Puts the current sticker on the nail's sticker point and stamps it there.</summary>
    public void f_Activ()
    {
        C_Draw.mc_this.f_ClearNakleici();
        ms_spriteRenderer.Sprite = C_NailsController.mc_this.f_GetSticers();
        var target = C_MG_ChoiseFinger.mc_this.f_GetPos();
        mt_trans.Position = new Vector3(target.X, target.Y, c_depth);
        SceneObject.SetActive(true);
        // The stamp's own sound first: the sparkle's would be playing, and the stamp's dropped.
        f_RayUp(f_ScreenPos());
        C_Particle.mc_this.f_SetParticle(target);
    }

    /// <summary>Picking the sticker up begins a step the undo button can take back (the sticker goes back where it lay).</summary>
    public override void f_Down()
    {
        C_MG_ChoiseFinger.mc_this.f_SaveTools(false);
        ms_spriteRenderer.Enabled = true;
        C_Draw.mc_this.f_ClearNakleici();
    }

    public override void f_Drag(Vector2 _pos) => mt_trans.Position = new Vector3(_pos.X, _pos.Y, c_depth);

    public override void f_Up() => f_RayUp(f_ScreenPos());

    /// <summary>Stamps the sticker at the screen point <paramref name="_pos"/> when it lies over the nail; otherwise takes it away.</summary>
    public void f_RayUp(Vector2 _pos)
    {
        var position = mt_trans.Position;
        if (Physics.Raycast(position, Vector3.UnitZ, out var hit, c_rayLength) && hit.Collider.Tag == Tags.Nail)
        {
            C_Draw.mc_this.f_SetNakleici(_pos);
            C_Sound.mc_this.f_Clik(EffectId.ChoiseSticker);
            C_Particle.mc_this.f_SetParticle(new Vector2(position.X, position.Y));
            ms_spriteRenderer.Enabled = false;
        }
        else
        {
            mt_trans.Position = new Vector3(c_awayPos.X, c_awayPos.Y, position.Z);
        }
    }

    /// <summary>Where the sticker is and how it shows now.</summary>
    public StickerPlace f_Place() => new(SceneObject.ActiveSelf, mt_trans.Position, ms_spriteRenderer.Sprite, ms_spriteRenderer.Enabled);

    /// <summary>Puts the sticker back as <paramref name="_place"/> had it; its stamp is the canvas's to bring back.</summary>
    public void f_Restore(StickerPlace _place)
    {
        if (!_place.Active)
        {
            f_Init();
            return;
        }
        mt_trans.Position = _place.Position;
        ms_spriteRenderer.Sprite = _place.Sprite;
        ms_spriteRenderer.Enabled = _place.Shown;
        SceneObject.SetActive(true);
    }

    private Vector2 f_ScreenPos()
    {
        var screen = Camera.Main!.WorldToScreenPoint(mt_trans.Position);
        return new Vector2(screen.X, screen.Y);
    }
}

/// <summary>The sticker at one moment: shown at all, where, which picture, and whether its sprite shows (it hides once stamped).</summary>
public readonly record struct StickerPlace(bool Active, Vector3 Position, Sprite? Sprite, bool Shown);
