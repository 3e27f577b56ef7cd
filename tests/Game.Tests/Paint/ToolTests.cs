/*
 * Tests the painting tools by calling the manicure level's methods and reading the Java calls they
 * cause as text. Painting prepares a nail with the buttons shown and no tool on, Press runs a tool
 * as its button would, and OpenStrips, ShownButtons and Marked read the UI afterwards. TakeCalls
 * empties the log, so a check covers only what came since the last clearing, while the undo
 * numbers go on counting. Colours, sizes and ornaments are indexes into NailArt's small lists,
 * from which the expected numbers come.
 */
using Salon.Engine;

namespace Salon.Game.Tests.Paint;

public class ToolTests
{
    /// <summary>
    /// The slots Painting shows and the only ones Marked looks at. The stickers' own back button is
    /// left out, and ShownButtons adds it.
    /// </summary>
    private static readonly int[] ToolButtons = { ButtonSlot.Lack, ButtonSlot.LackShine, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Clear, ButtonSlot.Back };

    /// <summary>Painting a nail with the five tools and the back button shown, as the finger's arrival leaves it.</summary>
    private static PaintWorld Painting()
    {
        var paint = new PaintWorld();
        PaintTable.Build(paint);
        foreach (var slot in ToolButtons) paint.Game.UI.f_ActivButton(true, slot);
        paint.Game.Run(10, PaintWorld.Frame);
        // -1 stands for no tool on. It matters because pressing the tool already on does nothing
        // but open the gate.
        paint.Game.Manicure.m_idInstrument = -1;
        paint.Java.Clear();
        return paint;
    }

    /// <summary>A tool button's press as the UI delivers it: the gate closes, the action runs, and the step is let finish.</summary>
    private static void Press(PaintWorld paint, Action tool)
    {
        // The gate is closed by hand because the tool is called directly. Otherwise the check
        // after the run would pass even for a tool that never opens it.
        paint.Game.UI.m_clik = false;
        tool();
        paint.Game.Run(12, PaintWorld.Frame);
        Assert.True(paint.Game.UI.m_clik, "the tool's step should open the gate again");
    }

    /// <summary>
    /// Positions come in ascending order, so expected arrays must list their slots that way too.
    /// </summary>
    private static int[] OpenStrips(PaintWorld paint) =>
        Enumerable.Range(0, paint.Game.UI.c_scroll.Length).Where(i => paint.Game.UI.c_scroll[i].SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// Sorted by slot number, so expected arrays follow that order and not the order of
    /// ToolButtons.
    /// </summary>
    private static int[] ShownButtons(PaintWorld paint) =>
        ToolButtons.Append(ButtonSlot.BackSticker).Where(s => paint.Game.Button(s).SceneObject.ActiveSelf).Order().ToArray();

    [Fact]
    public void Lacquer_opens_colours_and_sizes_without_stars_and_shine_lacquer_opens_sizes_and_shine_colours_with_stars()
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;

        Press(paint, level.f_ActivLackShine);
        Assert.Equal(new[] { StripSlot.Sizes, StripSlot.ShineColours }, OpenStrips(paint));
        // The last argument is the shine flag. Only the first call is compared, as the size calls
        // that may follow are not the point here.
        Assert.Equal("setColor(1, 0, 0, 1, true)", paint.TakeCalls()[0]);
        level.f_SetColorLack(1);
        Assert.Equal("setColor(0, 0.5, 1, 1, true)", paint.TakeCalls()[0]);

        Press(paint, level.f_ActivLack);
        Assert.Equal(new[] { StripSlot.LacquerColours, StripSlot.Sizes }, OpenStrips(paint));
        // The colour picked under shine lacquer carries over to plain lacquer; only the flag
        // changes. The width is size 0, which is 6.
        Assert.Equal(new[] { "setColor(0, 0.5, 1, 1, false)", "setStrokeWidth(6)", "setSpray(6, false)" }, paint.TakeCalls());
        Assert.False(paint.Nails.m_shine);
    }

    [Fact]
    public void Pressing_the_tool_already_on_only_opens_the_gate()
    {
        using var paint = Painting();
        Press(paint, paint.Game.Manicure.f_ActivLack);
        // Forgets the first press, so that an empty log proves the second one sent nothing to the
        // canvas.
        paint.Java.Clear();

        Press(paint, paint.Game.Manicure.f_ActivLack);

        Assert.Empty(paint.Calls);
        Assert.Equal(new[] { StripSlot.LacquerColours, StripSlot.Sizes }, OpenStrips(paint));
    }

    [Fact]
    public void The_eraser_closes_every_strip_so_lacquer_opens_its_strips_again()
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;
        Press(paint, level.f_ActivLack);
        paint.Java.Clear();

        Press(paint, level.f_ActivErase);
        Assert.Empty(OpenStrips(paint));
        // The eraser leaves no tool noted as on. If lacquer were still noted, the next press on it
        // would count as a repeat and its strips would stay closed.
        Assert.Equal(-1, level.m_idInstrument);
        Assert.Equal(new[] { "setEraser()", "setStrokeWidth(80)", "setSpray(80, false)" }, paint.TakeCalls());

        Press(paint, level.f_ActivLack);
        Assert.Equal(new[] { StripSlot.LacquerColours, StripSlot.Sizes }, OpenStrips(paint));
    }

    [Fact]
    public void Sizes_0_to_2_are_brushes_and_higher_ones_spray_which_stays_on_through_colour_changes_until_a_brush_is_picked()
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;

        level.f_SetDiametr(1);
        Assert.Equal(new[] { "setStrokeWidth(12.7)", "setSpray(12.7, false)" }, paint.TakeCalls());
        Assert.Equal("ChoiseDiametr", paint.Game.Sound.ma_clik.Clip?.Name);
        level.f_SetDiametr(4);
        // Index 4 is the 70 spray: the spray call carries the size and the stroke width is set to
        // 20. A brush sends its own size in both calls, in the other order.
        Assert.Equal(new[] { "setSpray(70, true)", "setStrokeWidth(20)" }, paint.TakeCalls());
        level.f_SetColorLack(2);
        // The spray is sent again after the colour, so a colour change does not drop back to a
        // brush.
        Assert.Equal(new[] { "setColor(0.2, 0.8, 0.2, 0.9, false)", "setSpray(70, true)", "setStrokeWidth(20)" }, paint.TakeCalls());
        level.f_SetDiametr(0);
        Assert.Equal(new[] { "setStrokeWidth(6)", "setSpray(6, false)" }, paint.TakeCalls());
        Assert.False(paint.Draw.m_spray);
    }

    [Fact]
    public void The_ornament_tool_lays_the_chosen_ornament_ends_painting_and_leaves_only_ornaments_stickers_and_back()
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;
        paint.Nails.m_idTextures = 1;
        // Lacquer goes first so that its strips are open and the ornament tool has something to
        // close.
        Press(paint, level.f_ActivLack);
        paint.Java.Clear();

        Press(paint, level.f_ActivTextures);

        // The undo step is saved before the ornament is laid. The tool's press passes true and a
        // later pick from the strip false.
        Assert.Equal(new[] { "saveUndo(1, true)", "setOrnament(hearts)", "setOrnamentColor()" }, paint.TakeCalls());
        Assert.Equal(new[] { StripSlot.Ornaments }, OpenStrips(paint));
        Assert.Equal(new[] { ButtonSlot.Back, ButtonSlot.Textures, ButtonSlot.Stikers }, ShownButtons(paint));
        Assert.False(paint.Draw.m_draw);

        level.f_SetTextures(2);
        Assert.Equal(new[] { "saveUndo(2, false)", "setOrnament(dots)", "setOrnamentColor()" }, paint.TakeCalls());
        Assert.Equal("ChoiseOrnament", paint.Game.Sound.ma_clik.Clip?.Name);
    }

    [Theory]
    [InlineData(false, new[] { "saveUndo(1, true)", "setOrnament(blank)", "setOrnamentColor()", "setOrnamentNext(blank)", "setNakleiciClear(blank)", "setNakleici(duck, 340, 770)" })]
    [InlineData(true, new[] { "saveUndo(2, true)", "setOrnamentNext(blank)", "setNakleiciClear(blank)", "setNakleici(duck, 340, 770)" })]
    public void The_sticker_tool_lays_the_blank_ornament_unless_ornaments_came_just_before_and_leaves_only_stickers_and_their_back_button(bool afterOrnaments, string[] calls)
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;
        // Set to a picture that is not blank, so the index shows afterwards whether the tool reset
        // it to 0 or kept it.
        paint.Nails.m_idTextures = 2;
        if (afterOrnaments) Press(paint, level.f_ActivTextures);
        // Clears the ornament tool's calls but not the undo count, which is why the case with
        // ornaments first starts at saveUndo(2, true).
        paint.Java.Clear();

        Press(paint, level.f_ActivSticers);

        Assert.Equal(calls, paint.Calls);
        // Without ornaments just before, the index goes back to the blank entry; after them the
        // chosen ornament is kept.
        Assert.Equal(afterOrnaments ? 2 : 0, paint.Nails.m_idTextures);
        Assert.Equal(new[] { StripSlot.Stickers }, OpenStrips(paint));
        Assert.Equal(new[] { ButtonSlot.BackSticker }, ShownButtons(paint));
        Assert.Equal(3, level.m_idInstrument);
        // The sticker was stamped as soon as it was placed, so its own picture is hidden.
        Assert.False(level.c_sticeres.ms_spriteRenderer.Enabled);
    }

    private static int[] Marked(PaintWorld paint) =>
        ToolButtons.Where(s => paint.Game.Button(s).m_marked).ToArray();

    [Fact]
    public void The_tool_in_use_and_only_it_stands_still_larger_in_its_ring_with_its_shadow()
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;
        var eraser = paint.Game.Button(ButtonSlot.Clear);
        var shine = paint.Game.Button(ButtonSlot.LackShine);

        Press(paint, level.f_ActivErase);
        Assert.Equal(new[] { ButtonSlot.Clear }, Marked(paint));
        Assert.True(eraser.ms_shadow.Enabled && eraser.ms_ring.Enabled);
        Assert.False(shine.ms_shadow.Enabled || shine.ms_ring.Enabled);
        // Still, so that it never reads as the pulse that calls for a press; and larger than the rest.
        var scales = new List<float>();
        // Samples 40 frames, or 2 s, starting before the first step. A pulse would show as a scale
        // other than 1.1 in at least one of them.
        for (var i = 0; i < 40; i++)
        {
            scales.Add(eraser.mt_trans.LocalScale.X);
            paint.Step();
        }
        Assert.All(scales, s => Assert.Equal(1.1f, s, 3));
        Assert.Equal(1f, shine.mt_trans.LocalScale.X, 3);

        Press(paint, level.f_ActivLackShine);
        Assert.Equal(new[] { ButtonSlot.LackShine }, Marked(paint));
        // Switching must also undo the old tool's look: its shadow and ring go off and its scale
        // returns to 1.
        Assert.False(eraser.ms_shadow.Enabled || eraser.ms_ring.Enabled);
        Assert.Equal(1f, eraser.mt_trans.LocalScale.X, 3);
        Assert.Equal(1.1f, shine.mt_trans.LocalScale.X, 3);
        Press(paint, level.f_ActivTextures);
        Assert.Equal(new[] { ButtonSlot.Textures }, Marked(paint));
        Press(paint, level.f_ActivSticers);
        Assert.Equal(new[] { ButtonSlot.Stikers }, Marked(paint));
    }

    [Fact]
    public void A_press_on_a_nail_that_paints_no_more_answers_with_a_soft_sound_and_the_back_button_calls()
    {
        using var paint = Painting();
        var game = paint.Game;
        var back = game.Button(ButtonSlot.Back);
        void PressAt(System.Numerics.Vector3 world)
        {
            game.Input.Down(0, game.ScreenOf(world));
            paint.Step();
            game.Input.Up(0, game.ScreenOf(world));
            paint.Step();
        }
        // Plays ten frames (0.5 s) and returns the back button's largest scale on the way. It
        // moves the game on, so the order of calls to it matters.
        float Swell()
        {
            var most = 0f;
            for (var i = 0; i < 10; i++, paint.Step()) most = MathF.Max(most, back.mt_trans.LocalScale.X);
            return most;
        }

        PressAt(PaintTable.NailCentre); // still painting: a stroke
        Assert.NotEqual("NoPaint", game.Sound.ma_clik.Clip?.Name);
        Press(paint, game.Manicure.f_ActivTextures);
        // Another second, so that button movement from the tool change is over before the scale is
        // measured.
        game.Run(20, PaintWorld.Frame);

        // Three units down from the centre is y = -2, and the nail's collider ends at y = -1.
        PressAt(PaintTable.NailCentre + new System.Numerics.Vector3(0, -3, 0)); // below the nail, on nothing
        Assert.NotEqual("NoPaint", game.Sound.ma_clik.Clip?.Name);
        Assert.Equal(1f, Swell(), 3);

        PressAt(PaintTable.NailCentre);
        Assert.Equal("NoPaint", game.Sound.ma_clik.Clip?.Name);
        // A range, because the peak of the swell may fall between two sampled frames.
        Assert.InRange(Swell(), 1.1f, 1.21f);
    }

    [Fact]
    public void A_colour_tool_hides_the_sticker()
    {
        using var paint = Painting();
        var level = paint.Game.Manicure;
        // Brings the sticker out first, so that finding it inactive afterwards is the tool's
        // doing.
        level.c_sticeres.f_Activ();

        Press(paint, level.f_ActivLackShine);

        Assert.False(level.c_sticeres.SceneObject.ActiveSelf);
    }
}
