using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Paint;

public class StickerTests
{
    private const string Clear = "setNakleiciClear(blank)";

    /// <summary>The sticker placed and stamped on the nail, with the calls that made forgotten.</summary>
    private static (PaintWorld Paint, C_Sticeres Sticker) Stamped()
    {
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

        Assert.Equal(new[] { Clear, "setNakleici(duck, 340, 770)" }, paint.Calls);
        Assert.Equal(new Vector3(0.4f, 1.3f, -4), sticker.mt_trans.Position);
        Assert.True(sticker.SceneObject.ActiveSelf);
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

        Assert.Equal(new[] { Clear, "setNakleici(duck, 340, 770)" }, paint.Calls);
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
        input.Move(0, new Vector2(650, 300));
        paint.Step();
        Assert.Equal(new Vector3(2.9f, -3.4f, -4), sticker.mt_trans.Position);
        input.Up(0, new Vector2(650, 300));
        paint.Step();

        Assert.Equal(new[] { Clear }, paint.Calls);
        Assert.Equal(new Vector3(0, -3, -4), sticker.mt_trans.Position);
        Assert.True(sticker.ms_spriteRenderer.Enabled);
    }

    [Fact]
    public void With_the_sticker_point_off_the_nail_placing_takes_it_away_and_a_hidden_picture_stays_hidden()
    {
        var (paint, sticker) = Stamped();
        using var _ = paint;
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

        Assert.Equal(new[] { Clear, "setNakleici(star, 350, 770)" }, paint.Calls);
        Assert.Equal(1, paint.Nails.m_idSticers);
    }
}
