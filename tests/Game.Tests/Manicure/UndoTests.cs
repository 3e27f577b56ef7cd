/*
 * Paints a nail in the finger view and checks that each press of the undo button takes back the
 * newest step, be it a stroke, an ornament or a sticker, along with the tool state that went with
 * it. Painting opens finger 2 and returns the nail's live texture; the tests copy its pixels after
 * each step and compare them with the texture after each undo. A copy is needed because the game
 * goes on drawing into that same texture. Undo waits for the input gate, so presses can follow one
 * another directly.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>The finger view's undo button, on the real table and the desktop canvas.</summary>
public class UndoTests
{
    /// <summary>
    /// The alpha of the button while there is nothing to undo. It stays active when pale, so
    /// TapButton can still press it.
    /// </summary>
    private const float Pale = 0.5f;

    /// <summary>A finger view with whole nails (the canvas paints wherever a finger lands on the nail) and gentle decor: a half-blue ornament 1 and a green sticker.</summary>
    private static (TableWorld Table, Texture2D Nail) Painting()
    {
        // The nail pictures are registered while the world is being configured. The ornament and
        // the sticker are swapped on the running table, but before PaintFinger opens the finger
        // view. The caller owns the returned table and has to dispose it.
        var table = TableWorld.AtFingerChoice(configure: world =>
        {
            foreach (var form in new[] { "round", "square", "almond" })
                world.Resources.Register($"Art/Manicure/Nails/nail_{form}_base", () => Solid(300, 400, new Color(1, 0.9f, 0.9f, 1), "whole nail"));
        });
        table.Nails.ms_textures[1] = Solid(8, 8, new Color(0, 0, 1, 0.5f), "half blue");
        // The sticker is put at the currently chosen index, so the sticker tool stamps it without
        // a choice being made first.
        table.Nails.ms_sticers[table.Nails.m_idSticers] = Solid(40, 40, new Color(0, 1, 0), "green");
        table.PaintFinger(2);
        return (table, NailView(table).Sprite!.Texture);
    }

    /// <summary>
    /// Looks up the renderer of the finger being painted, so it needs an open finger view.
    /// </summary>
    private static SpriteRenderer NailView(TableWorld table) => table.View.ms_colorFinger[table.View.m_idFinger];

    private static Vector3 NailMiddle(TableWorld table) => NailView(table).Transform.Position;

    /// <summary>A stroke across the nail, <paramref name="up"/> units above its middle.</summary>
    private static void Stroke(TableWorld table, float up)
    {
        // The stroke runs from 0.6 left of the middle to 0.6 right of it and rises by 0.2. Press,
        // move and release step one frame each, and the release completes the stroke that one undo
        // takes back.
        var at = NailMiddle(table) + new Vector3(0, up, 0);
        table.Press(at - new Vector3(0.6f, 0, 0));
        table.MoveTo(at + new Vector3(0.6f, 0.2f, 0));
        table.Release();
    }

    private static void Undo(TableWorld table)
    {
        table.TapButton(ButtonSlot.Undo);
        table.AwaitGate();
    }

    private static float Alpha(TableWorld table) => table.Game.Button(ButtonSlot.Undo).SceneObject.GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void Each_press_takes_the_newest_stroke_spray_or_eraser_stroke_back_to_the_pixels_before_it_and_a_pale_button_does_nothing()
    {
        var (table, nail) = Painting();
        using var _ = table;
        Assert.True(table.Shown(ButtonSlot.Undo));
        Assert.Equal(Pale, Alpha(table));
        // The list starts with the untouched nail, so copies[n] holds the pixels after n strokes.
        var copies = new List<byte[]> { nail.Pixels.ToArray() };

        Stroke(table, 0.5f);
        table.Step(); // the button shows the count from the frame after
        copies.Add(nail.Pixels.ToArray());
        Assert.Equal(1f, Alpha(table));
        // Changing the tool or the size adds no undo step here: three strokes are made and exactly
        // three presses lead back to the start.
        table.TapButton(ButtonSlot.Lack);
        table.AwaitGate();
        table.TapEntry(StripSlot.Sizes, 3); // a spray
        Stroke(table, -0.5f);
        copies.Add(nail.Pixels.ToArray());
        table.TapButton(ButtonSlot.Clear);
        table.AwaitGate();
        Stroke(table, 0);
        // Proves that the eraser stroke changed something; otherwise its undo would pass without
        // doing anything.
        Assert.NotEqual(copies[^1], nail.Pixels);

        // Walks back from the newest copy: the first press removes the eraser stroke and gives
        // copies[2], the second the spray and copies[1], the third the first stroke and copies[0].
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            Undo(table);
            Assert.Equal(copies[i], nail.Pixels);
            Assert.Equal("Undo", table.Game.Sound.ma_clik.Clip?.Name);
        }
        Assert.Equal(Pale, Alpha(table));
        table.RunFor(0.5f); // the whoosh has played out

        // With no steps left the press must change no pixel and play no sound. The sound can only
        // be told apart because the last whoosh has ended.
        Undo(table);
        Assert.Equal(copies[0], nail.Pixels);
        Assert.NotEqual("Undo", table.Game.Sound.ma_clik.Clip?.Name);
        Assert.Equal(-1, table.Level.m_idInstrument);
    }

    [Fact]
    public void Undoing_the_ornament_brings_the_painting_tools_back_as_they_were_and_the_finger_paints_again()
    {
        var (table, nail) = Painting();
        using var _ = table;
        // Chosen in advance, because picking the ornament tool puts the current ornament on the
        // nail at once.
        table.Nails.m_idTextures = 1;
        table.TapButton(ButtonSlot.Lack);
        table.AwaitGate();
        Stroke(table, 0);
        var painted = nail.Pixels.ToArray();
        table.TapButton(ButtonSlot.Textures);
        table.AwaitGate();
        Assert.NotEqual(painted, nail.Pixels);
        // The ornament tool switches finger painting off. The undo has to switch it on again,
        // which the stroke at the end of the test proves.
        Assert.False(table.Game.Manager.c_draw.m_draw);

        Undo(table);

        Assert.Equal(painted, nail.Pixels);
        Assert.Equal(0, table.Level.m_idInstrument);
        // ShownButtons and OpenStrips count up through the slots, so the expected lists must be in
        // slot order.
        Assert.Equal([ButtonSlot.Back, ButtonSlot.Lack, ButtonSlot.LackShine, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Clear, ButtonSlot.Undo], ShownButtons(table));
        Assert.Equal([StripSlot.LacquerColours, StripSlot.Sizes], OpenStrips(table));
        Stroke(table, 1);
        Assert.NotEqual(painted, nail.Pixels);
    }

    [Fact]
    public void Undoing_the_ornament_brings_back_the_mark_of_the_tool_before_it_the_eraser_too()
    {
        var (table, _) = Painting();
        using var __ = table;
        // The eraser is chosen but not used, so the ornament is the only step to undo and the mark
        // must return to the eraser button.
        table.TapButton(ButtonSlot.Clear);
        table.AwaitGate();
        table.TapButton(ButtonSlot.Textures);
        table.AwaitGate();
        Assert.True(table.Game.Button(ButtonSlot.Textures).m_marked);

        Undo(table);

        Assert.True(table.Game.Button(ButtonSlot.Clear).m_marked);
        Assert.False(table.Game.Button(ButtonSlot.Textures).m_marked || table.Game.Button(ButtonSlot.Lack).m_marked);
    }

    [Fact]
    public void Presses_walk_back_through_a_moved_sticker_the_sticker_tool_an_ornament_choice_the_ornament_tool_and_the_stroke()
    {
        var (table, nail) = Painting();
        using var _ = table;
        // Five steps are made in this order: a stroke, the ornament tool with its first ornament,
        // another ornament, the sticker tool and a moved sticker. A copy is kept after each of the
        // first four for the presses to return to.
        Stroke(table, 0);
        var painted = nail.Pixels.ToArray();
        table.TapButton(ButtonSlot.Textures);
        table.AwaitGate();
        var firstOrnament = nail.Pixels.ToArray();
        var firstChoice = table.Nails.m_idTextures;
        table.TapEntry(StripSlot.Ornaments, 1);
        var ornament = nail.Pixels.ToArray();
        table.TapButton(ButtonSlot.Stikers);
        table.AwaitGate();
        var sticker = table.Level.c_sticeres;
        var stamped = nail.Pixels.ToArray();
        var place = sticker.mt_trans.Position;
        // The drag has to start on the sticker itself, so the press goes to its own position.
        table.Press(place with { Z = 0 });
        table.MoveTo(NailMiddle(table) + new Vector3(0.4f, -0.8f, 0));
        table.Release();
        Assert.NotEqual(stamped, nail.Pixels);

        Undo(table);
        Assert.Equal(stamped, nail.Pixels);
        // Undoing the move puts the sticker back in its place with its own renderer off, while the
        // nail's pixels again equal those taken when it was stamped.
        Assert.Equal((place, false), (sticker.mt_trans.Position, sticker.ms_spriteRenderer.Enabled));

        // This press undoes the sticker tool as a whole: the sticker object goes, and the ornament
        // tool returns with its buttons and its strip.
        Undo(table);
        Assert.Equal(ornament, nail.Pixels);
        Assert.False(sticker.SceneObject.ActiveSelf);
        Assert.Equal(2, table.Level.m_idInstrument);
        Assert.Equal([ButtonSlot.Back, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Undo], ShownButtons(table));
        Assert.Equal([StripSlot.Ornaments], OpenStrips(table));

        Undo(table);
        Assert.Equal(firstOrnament, nail.Pixels);
        Assert.Equal(firstChoice, table.Nails.m_idTextures);

        // Before the ornament tool no tool was chosen, so m_idInstrument goes back to -1, no strip
        // is open and the finger can paint again.
        Undo(table);
        Assert.Equal(painted, nail.Pixels);
        Assert.Equal(-1, table.Level.m_idInstrument);
        Assert.True(table.Game.Manager.c_draw.m_draw);
        Assert.Empty(OpenStrips(table));

        Undo(table);
        Assert.Equal(Pale, Alpha(table));
    }

    [Fact]
    public void Leaving_the_finger_forgets_its_steps_and_the_next_finger_begins_with_the_button_pale()
    {
        var (table, nail) = Painting();
        using var _ = table;
        Stroke(table, 0);
        var painted = nail.Pixels.ToArray();

        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();
        Assert.False(table.Shown(ButtonSlot.Undo));
        Assert.Equal(0, table.Game.Manager.c_draw.drawPlagin.f_UndoSteps());

        // The same finger is opened again, so a step left over from before would show itself by
        // changing the painted nail.
        table.PaintFinger(2);
        Assert.Equal(Pale, Alpha(table));
        Undo(table);
        Assert.Equal(painted, nail.Pixels);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1600, 1280)]
    public void In_every_window_shape_the_undo_button_is_on_the_screen_touchable_and_covers_neither_the_nail_nor_another_button(int width, int height)
    {
        var (table, _) = Painting();
        using var __ = table;
        table.Game.Headless.Host.ScreenWidth = width;
        table.Game.Headless.Host.ScreenHeight = height;
        // The window is resized with the finger view already open, so the layout gets a second to
        // follow before anything is measured.
        table.RunFor(1);

        var undo = table.Game.Button(ButtonSlot.Undo);
        var bounds = Bounds(undo);
        Assert.True(ScreenGeometry.IsOnScreen(ScreenGeometry.Of(bounds)));
        Assert.True(ScreenGeometry.TouchReaches(undo));
        // Both bounds are in world units, so they can be compared without projecting them to the
        // screen.
        Assert.False(ScreenGeometry.Overlap(bounds, NailView(table).WorldBounds), $"the undo button {bounds} covers the nail {NailView(table).WorldBounds}");
        foreach (var slot in ShownButtons(table).Where(s => s != ButtonSlot.Undo))
            Assert.False(ScreenGeometry.Overlap(bounds, Bounds(table.Game.Button(slot))), $"the undo button covers button slot {slot}");
    }

    private static RectF Bounds(C_Button button) => button.SceneObject.GetComponent<SpriteRenderer>()!.WorldBounds;

    /// <summary>
    /// Empty slots in the button array are skipped by the pattern, and the result is in ascending
    /// slot order.
    /// </summary>
    private static int[] ShownButtons(TableWorld table) =>
        Enumerable.Range(0, table.UI.c_button.Length).Where(s => table.UI.c_button[s] is { } b && b.SceneObject.ActiveSelf).ToArray();

    private static int[] OpenStrips(TableWorld table) =>
        Enumerable.Range(0, table.UI.c_scroll.Length).Where(table.Open).ToArray();

    /// <summary>
    /// Makes a sprite that covers its whole one-colour texture, with the pivot in the centre.
    /// </summary>
    private static Sprite Solid(int width, int height, Color colour, string name)
    {
        var texture = new Texture2D(width, height, name);
        texture.Fill(colour);
        return Sprite.Create(texture, new SpriteRect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }
}
