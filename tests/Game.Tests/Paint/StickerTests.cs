/*
 * Tests the sticker from placing through touching, carrying and letting go, and then where a point
 * counts as on the nail. Stamped hands over a sticker already on the nail with an empty call log,
 * so a test sees only what its own action adds. On the 720 x 1280 screen 100 pixels make one world
 * unit about the centre (360, 640), so the sticker point (0.4, 1.3) is pixel (400, 770).
 * NailBoxTests leaves PaintTable aside and sends rays at the game's own finger views.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Paint;

public class StickerTests
{
    /// <summary>
    /// The call that wipes the sticker layer, in the text form PaintWorld gives it. It comes before
    /// a new stamp, and stands without one when the sticker is taken away.
    /// </summary>
    private const string Clear = "setNakleiciClear(blank)";

    /// <summary>The sticker placed and stamped on the nail, with the calls that made forgotten.</summary>
    private static (PaintWorld Paint, C_Sticeres Sticker) Stamped()
    {
        // The caller owns the returned world and must dispose it, hence the "using var _ = paint"
        // in the tests.
        var paint = new PaintWorld();
        var sticker = PaintTable.Build(paint);
        sticker.f_Activ();
        paint.Java.Clear();
        return (paint, sticker);
    }

    [Fact]
    public void Placing_over_the_nail_stamps_the_current_sticker_at_once_and_hides_its_picture()
    {
        using var paint = new PaintWorld();
        var sticker = PaintTable.Build(paint);

        sticker.f_Activ();

        // The stamp's x is the point's less half the picture's width: the duck is 120 wide, so 400
        // - 60 = 340.
        Assert.Equal(new[] { Clear, "setNakleici(duck, 340, 770)" }, paint.Calls);
        Assert.Equal(new Vector3(0.4f, 1.3f, -4), sticker.mt_trans.Position);
        Assert.True(sticker.SceneObject.ActiveSelf);
        // The object stays active so that it can be touched again; only its renderer is off, as
        // the canvas now shows the picture.
        Assert.False(sticker.ms_spriteRenderer.Enabled);
        Assert.Equal("duck", sticker.ms_spriteRenderer.Sprite!.Name);
    }

    [Fact]
    public void Touched_and_released_in_place_it_is_stamped_again_at_the_same_point()
    {
        var (paint, sticker) = Stamped();
        using var _ = paint;
        var input = paint.Game.Input;

        input.Down(0, new Vector2(400, 770));
        paint.Step();
        Assert.True(sticker.ms_spriteRenderer.Enabled);
        input.Up(0, new Vector2(400, 770));
        paint.Step();

        // The touch saves an undo step and wipes the stamp, and the release stamps again. Placing
        // through f_Activ saves no undo.
        Assert.Equal(new[] { "saveUndo(1, false)", Clear, "setNakleici(duck, 340, 770)" }, paint.Calls);
        Assert.False(sticker.ms_spriteRenderer.Enabled);
        Assert.Equal("ChoiseOrnament_1", paint.Game.Sound.ma_clik.Clip?.Name);
    }

    [Fact]
    public void Carried_off_the_nail_it_follows_the_finger_and_is_taken_away_to_the_bottom_unstamped()
    {
        var (paint, sticker) = Stamped();
        using var _ = paint;
        var input = paint.Game.Input;

        input.Down(0, new Vector2(400, 770));
        paint.Step();
        // Pixel (650, 300) is world (2.9, -3.4), well outside the nail's collider, which spans x
        // -1.5 to 1.5 and y -1 to 3.
        input.Move(0, new Vector2(650, 300));
        paint.Step();
        Assert.Equal(new Vector3(2.9f, -3.4f, -4), sticker.mt_trans.Position);
        input.Up(0, new Vector2(650, 300));
        paint.Step();

        Assert.Equal(new[] { "saveUndo(1, false)", Clear }, paint.Calls);
        Assert.Equal(new Vector3(0, -3, -4), sticker.mt_trans.Position);
        // The touch had turned the picture on, and with no stamp made it stays visible at the
        // bottom.
        Assert.True(sticker.ms_spriteRenderer.Enabled);
    }

    [Fact]
    public void With_the_sticker_point_off_the_nail_placing_takes_it_away_and_a_hidden_picture_stays_hidden()
    {
        var (paint, sticker) = Stamped();
        using var _ = paint;
        // x = 3 is beyond the collider's edge at 1.5, so the placing finds no nail.
        paint.Game.Manicure.c_finger[0].mt_transTarget.Position = new Vector3(3, 1.3f, 0);

        sticker.f_Activ();

        Assert.Equal(new[] { Clear }, paint.Calls);
        Assert.Equal(new Vector3(0, -3, -4), sticker.mt_trans.Position);
        Assert.False(sticker.ms_spriteRenderer.Enabled);
    }

    [Fact]
    public void Picking_another_sticker_leaves_only_the_new_one_on_the_nail()
    {
        var (paint, sticker) = Stamped();
        using var _ = paint;

        paint.Game.Manicure.f_SetSticers(1);

        // The star is 100 wide, so its x is 400 - 50 = 350. The wipe before it is what removes the
        // duck.
        Assert.Equal(new[] { "saveUndo(1, false)", Clear, "setNakleici(star, 350, 770)" }, paint.Calls);
        Assert.Equal(1, paint.Nails.m_idSticers);
    }
}

/// <summary>Where a dropped sticker counts as over the nail, on the real table's finger views.</summary>
public class NailBoxTests
{
    /// <summary>A claw picture opaque only in x 100 to 199 and y 50 to 349 of its 300 x 400 canvas.</summary>
    private static Sprite NarrowClaw()
    {
        var texture = Texture2D.Create(300, 400, "narrow claw");
        // The block lies evenly about the canvas's centre (150, 200), which is also the pivot, so
        // one offset from the nail's position tests either side alike.
        for (var y = 50; y < 350; y++)
        for (var x = 100; x < 200; x++)
            texture.SetPixel(x, y, new Color(1, 0.9f, 0.93f));
        return Sprite.Create(texture, new SpriteRect(0, 0, 300, 400), new Vector2(0.5f, 0.5f));
    }

    [Fact]
    public void A_sticker_counts_as_on_the_nail_only_over_the_nail_itself_so_not_beside_the_sloths_narrow_claw()
    {
        using var game = GameWorld.Start(0.05f, world =>
        {
            // All three forms get the narrow picture, so the result does not depend on which form
            // the sloth's view shows.
            foreach (var form in new[] { "round", "square", "almond" })
                world.Resources.Register($"Art/Manicure/Nails/claw_{form}_base", NarrowClaw);
        });
        var level = game.Manicure;
        level.SceneObject.SetActive(true);

        // One view at a time: they all rest at the same place.
        bool OnNail(E_Character client, float dx, float dy)
        {
            var view = level.c_finger[(int)client];
            // Views left active at the same place would let the ray hit another client's nail.
            foreach (var other in level.c_finger) other.SceneObject.SetActive(other == view);
            var nail = view.ms_bgSpriteRender.Transform.Parent!.Position;
            // The ray starts 4 units in front of the nail and runs along +Z. Hitting something is
            // not enough: the collider must carry the nail tag.
            return Physics.Raycast(nail + new Vector3(dx, dy, -4), Vector3.UnitZ, out var found, 20) && found.Collider.Tag == Tags.Nail;
        }

        // The claw spans 1 x 3 units about the canvas's centre: inside its edges yes, beside them no.
        Assert.True(OnNail(E_Character.sloth, 0.45f, 1.45f));
        Assert.False(OnNail(E_Character.sloth, 0.6f, 0));
        Assert.False(OnNail(E_Character.sloth, 0, 1.6f));
        // Where a set's pictures show nothing (blank test art), the whole canvas counts.
        Assert.True(OnNail(E_Character.cat, 1.45f, 1.95f));
    }
}
