/*
 * Tests the strips from which a player picks colours, sizes, ornaments, stickers and tattoo
 * designs: their lengths, taps, arrows and fit on the screen. A test opens a strip with
 * f_ActivScroll, steps the headless game while it slides, then reads canvas rectangles or sends a
 * finger down and up at a point. Layout tests use a bare GameWorld, some at a screen size given to
 * Sized; tests that choose or paint use PaintWorld with the scene's own lists. Bounds hold only
 * for the frame they were read in, so read them again after a step that moves the strip.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Paint;

public class PaintStripTests
{
    /// <summary>
    /// Seconds per step. The waits below are frame counts, so 12 frames give a strip 0.6 s to slide
    /// open; a change here changes those waits too.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The cast is needed for c_workButton, and throws for a slot that holds another kind of strip.
    /// Tests that need only the common parts read c_scroll directly.
    /// </summary>
    private static C_ScrollWork Strip(GameWorld game, int slot) => (C_ScrollWork)game.UI.c_scroll[slot];

    /// <summary>The game scene on a <paramref name="width"/> x <paramref name="height"/> screen, one frame in.</summary>
    private static GameWorld Sized(int width, int height)
    {
        // The size is set in the set-up callback, ahead of the first step, so that no frame of the
        // test runs at another size.
        var game = GameWorld.Build(world =>
        {
            var host = (HeadlessHost)world.Platform;
            host.ScreenWidth = width;
            host.ScreenHeight = height;
        });
        game.Step(Frame);
        return game;
    }

    [Fact]
    public void Each_list_is_exactly_as_long_as_its_strip_and_at_least_as_long_as_a_visit_needs()
    {
        // A plain game world, not PaintWorld: NailArt.Fill replaces the star patterns even when it
        // keeps the other lists, and the count of ten below would then check the fixture instead
        // of the scene.
        using var game = GameWorld.Start(Frame);
        var nails = game.Manager.c_nailController;

        Assert.Equal(nails.mc_lackColor.Length, Strip(game, StripSlot.LacquerColours).c_workButton.Length);
        Assert.Equal(nails.mc_lackColor.Length, Strip(game, StripSlot.ShineColours).c_workButton.Length);
        Assert.Equal(nails.m_diametr.Length, Strip(game, StripSlot.Sizes).c_workButton.Length);
        Assert.Equal(nails.ms_textures.Length, Strip(game, StripSlot.Ornaments).c_workButton.Length);
        // Both ornament lists are offered on one strip and share the index m_idTextures, so an
        // entry of one must exist in the other.
        Assert.Equal(nails.ms_texturesSloth.Length, nails.ms_textures.Length);
        Assert.Equal(nails.ms_sticers.Length, Strip(game, StripSlot.Stickers).c_workButton.Length);
        Assert.Equal(nails.m_diametr.Length, nails.ms_diametrColor.Length);
        Assert.Equal(10, nails.mt_nailStars.Length);
        Assert.True(nails.mc_lackColor.Length >= 10 && nails.ms_textures.Length >= 9 && nails.ms_sticers.Length >= 10);
        // Take(3) can count no more than 3 and Skip(3) counts the rest, so the pair holds only for
        // a list of exactly five: three brushes, then two sprays.
        Assert.Equal((3, 2), (nails.m_diametr.Take(3).Count(), nails.m_diametr.Skip(3).Count()));
        // Entry 0 has to be the blank one in both lists, because the sticker tool falls back on
        // index 0 to lay an empty ornament.
        Assert.Equal(new[] { "Art/Paint/Ornaments/blank", "Art/Paint/Ornaments/Sloth/blank" }, new[] { nails.ms_textures[0].Name, nails.ms_texturesSloth[0].Name });
    }

    [Fact]
    public void The_first_nail_of_a_game_is_painted_with_the_widest_brush_so_a_scribble_covers_it()
    {
        using var paint = new PaintWorld(sceneLists: true);
        paint.Draw.f_ActivDraw(paint.Nail);

        // Only the first three sizes are brushes; the maximum of the whole list could turn out to
        // be a spray.
        var widest = paint.Nails.m_diametr.Take(3).Max();
        Assert.Equal($"setStrokeWidth({widest})", paint.Calls.Last(c => c.StartsWith("setStrokeWidth")));
        Assert.EndsWith(", false)", paint.Calls.Last(c => c.StartsWith("setSpray")));
    }

    [Theory]
    [InlineData(StripSlot.LacquerColours, 7)]
    [InlineData(StripSlot.ShineColours, 11)]
    [InlineData(StripSlot.Sizes, 4)]
    [InlineData(StripSlot.Ornaments, 8)]
    [InlineData(StripSlot.Stickers, 11)]
    public void Tapping_an_entry_chooses_its_position_and_marks_it_at_once_and_when_the_strip_opens_again(int slot, int entry)
    {
        // The scene's lists are needed here: the small test lists have three colours, while the
        // cases below go up to index 11.
        using var paint = new PaintWorld(sceneLists: true);
        // Gives the level a finger view and a sticker, so that a choice has something to act on.
        PaintTable.Build(paint);
        var game = paint.Game;
        var strip = Strip(game, slot);
        game.UI.f_ActivScroll(true, slot);
        game.Run(6, Frame);
        var tile = strip.c_workButton[entry].mt_rect;
        // Scroll the entry into view, then tap its centre.
        var view = strip.SceneObject.GetComponentInChildren<ScrollView>()!;
        // Minus the entry's distance from the content's left edge, plus a margin of 10: an entry
        // 500 along gives -490 and so stands 10 in from where the content starts unscrolled.
        view.ContentPosition = -(tile.Rect.X - view.Content!.Rect.X) + 10;
        game.Step(Frame);
        // Read after the step, once the scroll has moved the entry. Down and up use the same
        // point, which makes it a tap and not a drag.
        var centre = tile.CanvasBounds.Center;
        game.Input.Down(0, centre);
        game.Step(Frame);
        game.Input.Up(0, centre);
        game.Step(Frame);

        var nails = paint.Nails;
        // Lacquer and shine strips both fall to the last arm, since they set the same colour
        // index.
        var chosen = slot switch
        {
            StripSlot.Sizes => nails.m_idDiametr,
            StripSlot.Ornaments => nails.m_idTextures,
            StripSlot.Stickers => nails.m_idSticers,
            _ => nails.m_idColorLack,
        };
        Assert.Equal(entry, chosen);
        Assert.Equal(new[] { entry }, Marked(strip));
        game.UI.f_ActivScroll(false, slot);
        game.Run(6, Frame);
        // The mark is read again only two frames (0.1 s) after reopening, so it must be there from
        // the start of the opening.
        game.UI.f_ActivScroll(true, slot);
        game.Run(2, Frame);
        Assert.Equal(new[] { entry }, Marked(strip));
    }

    [Fact]
    public void A_tap_while_the_lacquer_strip_still_slides_open_picks_the_colour_it_went_down_on()
    {
        using var paint = new PaintWorld(sceneLists: true);
        PaintTable.Build(paint);
        var game = paint.Game;
        var strip = Strip(game, StripSlot.LacquerColours);
        game.UI.f_StepBegins();
        game.Manicure.f_ActivLack();
        game.Game.RunUntil(() => strip.SceneObject.ActiveSelf && strip.mt_trans.Rect.Width > strip.m_doneSize / 2, 1f, Frame);
        // Guards the test itself: had the strip reached its full width already, the tap would no
        // longer fall within the slide.
        Assert.True(strip.mt_trans.Rect.Width < strip.m_doneSize, "the strip should still be opening");

        // Entries near the ends are drawn smaller while the strip is narrow. This takes the first
        // one from index 1 on that is shown at over 90% of its full width.
        var entry = Enumerable.Range(1, strip.c_workButton.Length - 1).First(i => strip.c_workButton[i].mt_rect.CanvasBounds.Width > 0.9f * strip.c_workButton[i].mt_rect.Rect.Width);
        // Near the entry's right edge: the strip widens to both sides, so its entries slide left under the finger.
        var bounds = strip.c_workButton[entry].mt_rect.CanvasBounds;
        var point = new Vector2(bounds.XMax - 10, bounds.Center.Y);
        game.Input.Down(0, point);
        // The finger stays down for two frames while the strip goes on widening, so the entry
        // under the point at release may be another than at touch.
        game.Run(2, Frame);
        game.Input.Up(0, point);
        game.Step(Frame);

        Assert.Equal(entry, paint.Nails.m_idColorLack);
    }

    [Theory]
    [InlineData(720, 1280, true)]
    [InlineData(1280, 720, false)]
    public void An_arrow_shows_at_each_end_with_entries_beyond_it_and_a_tap_on_it_pages_the_strip(int width, int height, bool paged)
    {
        using var game = Sized(width, height);
        var strip = game.UI.c_scroll[StripSlot.LacquerColours];
        game.UI.f_ActivScroll(true, StripSlot.LacquerColours);
        game.Run(12, Frame);
        var arrows = strip.SceneObject.GetComponent<StripArrows>()!;
        Assert.False(arrows.mt_back.SceneObject.ActiveSelf, "nothing lies before the first entry");
        // On the 1280 px wide screen the 12 colours fit whole, so nothing lies beyond the end; on
        // the 720 px one only 5 do.
        Assert.Equal(paged, arrows.mt_on.SceneObject.ActiveSelf);
        if (!paged) return;

        var view = StripLookup.View(strip);
        var tap = arrows.mt_on.CanvasBounds.Center;
        game.Input.Down(0, tap);
        game.Step(Frame);
        game.Input.Up(0, tap);
        // One second, for the page's scroll to come to rest before its position is read.
        game.Run(20, Frame);

        Assert.Equal(-320, view.ContentPosition, 1); // half the 640 px strip: what peeked beside the arrow comes in whole
        Assert.True(arrows.mt_back.SceneObject.ActiveSelf, "entries now lie before the first one shown");
        Assert.Equal("Swipe", game.Sound.ma_clik.Clip?.Name);
    }

    /// <summary>
    /// Returns the positions of all entries whose shadow is on, so comparing with a single position
    /// also proves that no other entry is marked.
    /// </summary>
    private static int[] Marked(C_ScrollWork strip) =>
        Enumerable.Range(0, strip.c_workButton.Length).Where(i => strip.c_workButton[i].ms_shadow.Enabled).ToArray();

    [Fact]
    public void The_size_swatches_show_the_current_lacquer_and_the_ornament_strip_shows_the_sloths_list_to_the_sloth()
    {
        using var game = GameWorld.Start(Frame);
        var nails = game.Manager.c_nailController;
        nails.f_SetColorLack(4);
        Assert.All(nails.ms_diametrColor, s => Assert.Equal(nails.mc_lackColor[4], s.Color));

        nails.f_SetCharacter(E_Character.sloth);
        game.UI.f_ActivScroll(true, StripSlot.Ornaments);
        // No frame runs between opening and reading, so the pictures must already be changed when
        // f_ActivScroll returns.
        var pictures = game.UI.c_scroll[StripSlot.Ornaments].SceneObject.GetComponent<OrnamentStripPictures>()!.mi_pictures;
        Assert.Equal(nails.ms_texturesSloth.Select(s => s.Name), pictures.Select(p => p.Sprite!.Name));
    }

    [Theory]
    [InlineData(720, 1280, 5)]
    [InlineData(1280, 720, 12)]
    [InlineData(1152, 720, 12)]
    public void Strips_open_together_never_overlap_each_other_or_the_buttons_and_show_more_colours_in_landscape(int width, int height, int colours)
    {
        using var game = Sized(width, height);
        game.Run(12, Frame);
        // A tool opens the sizes with one of the two colour strips. Opening all three at once
        // checks both pairings in one layout.
        foreach (var slot in new[] { StripSlot.LacquerColours, StripSlot.Sizes, StripSlot.ShineColours }) game.UI.f_ActivScroll(true, slot);
        int[] buttons = [ButtonSlot.Lack, ButtonSlot.LackShine, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Clear, ButtonSlot.Back];
        foreach (var slot in buttons) game.UI.f_ActivButton(true, slot);
        game.Run(12, Frame);

        RectF Open(int slot) => game.UI.c_scroll[slot].mt_trans.CanvasBounds;
        var info = $"sizes {Open(StripSlot.Sizes)}, lacquer {Open(StripSlot.LacquerColours)}";
        // Y grows upwards, so the lower edge of the colour strip must be at or above the upper
        // edge of the sizes.
        Assert.True(Open(StripSlot.LacquerColours).Y >= Open(StripSlot.Sizes).YMax, "lacquer strip overlaps the sizes: " + info);
        Assert.True(Open(StripSlot.ShineColours).Y >= Open(StripSlot.Sizes).YMax, "shine strip overlaps the sizes");
        Assert.True(Open(StripSlot.Sizes).Y >= 0 && Open(StripSlot.LacquerColours).X >= 0 && Open(StripSlot.LacquerColours).XMax <= width, info);
        foreach (var button in buttons)
        {
            // Buttons are sprites in the world and strips are canvas rectangles, so the button's
            // bounds are turned into screen pixels before the two are compared.
            var drawn = ScreenGeometry.Of(game.Button(button).GetComponent<SpriteRenderer>()!.WorldBounds);
            foreach (var strip in new[] { StripSlot.LacquerColours, StripSlot.Sizes })
            {
                var overlap = drawn.Intersect(Open(strip));
                // Rectangles overlap only if the intersection has both width and height; a shared
                // edge passes.
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"strip {strip} at {Open(strip)} overlaps button {button} at {drawn}");
            }
        }

        // Whole entries shown on the lacquer strip, as it opens.
        var view = StripLookup.View(game.UI.c_scroll[StripSlot.LacquerColours]).RectTransform.CanvasBounds;
        var shown = Strip(game, StripSlot.LacquerColours).c_workButton.Count(b =>
        {
            var entry = b.mt_rect.CanvasBounds;
            // Half a pixel of slack absorbs rounding, and the width test leaves out entries that
            // lie inside the view but are shrunk at an end.
            return entry.X >= view.X - 0.5f && entry.XMax <= view.XMax + 0.5f && entry.Width > 0.99f * b.mt_rect.Rect.Width;
        });
        Assert.Equal(colours, shown);
    }

    [Theory]
    [InlineData(StripSlot.LacquerColours)]
    [InlineData(StripSlot.Stickers)]
    [InlineData(StripSlot.TattooDesigns)]
    public void Entries_scrolled_into_a_rounded_end_of_their_band_shrink_to_stay_inside_it_and_clear_of_its_arrow_and_the_others_keep_their_size(int slot)
    {
        using var game = GameWorld.Build();
        game.Step(Frame);
        game.UI.f_ActivScroll(true, slot);
        game.Run(12, Frame);
        var strip = game.UI.c_scroll[slot];
        var view = StripLookup.View(strip);
        var entries = view.Content!.Transform.Children.Select(c => c.SceneObject.GetComponent<RectTransform>()!).ToArray();
        var band = strip.mt_trans.CanvasBounds;
        // The band's ends are half circles as high as the band; inside their outline 75 of 170 pixels in radius.
        var radius = band.Height * 75f / 170f;
        // How far a circle sticks out of the band's inner outline; zero or less means inside. With
        // a band 170 high the radius is 75: a circle of r 60 on the middle line gives 60 - 75 =
        // -15, and one 20 beyond an end's centre gives 20 + 60 - 75 = 5.
        float Spill(Vector2 centre, float r)
        {
            // The nearest point on the line between the centres of the two half circles; along the
            // straight part only the height off the middle line counts.
            var nearest = Math.Clamp(centre.X, band.X + band.Height / 2, band.XMax - band.Height / 2);
            return Vector2.Distance(centre, new Vector2(nearest, band.Center.Y)) + r - radius;
        }

        var shrunk = 0;
        // Nineteen positions, 0 to -666. The step of 37 brings entries to the ends at many
        // different offsets.
        for (var x = 0f; x > -700; x -= 37)
        {
            view.ContentPosition = x;
            game.Step(Frame);
            var arrows = strip.SceneObject.GetComponent<StripArrows>()!;
            // Collected afresh at each position, because arrows come and go with the scroll.
            var shownArrows = new[] { arrows.mt_back, arrows.mt_on }.Where(a => a.SceneObject.ActiveSelf).Select(a => a.CanvasBounds).ToArray();
            // Compares only the horizontal extent. A positive slack forgives a slight overlap; a
            // negative one widens the arrow, so that an entry just touching it already counts as
            // under it.
            bool UnderArrow(RectF r, float slack) => shownArrows.Any(a => r.XMax > a.X + slack && r.X < a.XMax - slack);
            foreach (var entry in entries)
            {
                var drawn = entry.CanvasBounds;
                var full = entry.Rect.Width;
                Assert.True(drawn.Width < 0.5f || Spill(drawn.Center, drawn.Width / 2) <= 0.5f, $"at scroll {x}, {entry.Name} drawn at {drawn} leaves the band {band}");
                Assert.False(drawn.Width > 0.5f && UnderArrow(drawn, 0.5f), $"at scroll {x}, {entry.Name} drawn at {drawn} runs under an arrow");
                // The entry at full size about the centre it is drawn at. If that would fit the
                // band and clear the arrows, the entry had no reason to shrink.
                var whole = new RectF(drawn.Center.X - full / 2, drawn.Y, full, full);
                if (Spill(drawn.Center, full / 2) <= 0 && !UnderArrow(whole, -0.5f)) Assert.Equal(full, drawn.Width, 0.01f);
                if (drawn.Width < full - 0.5f && drawn.Width > 0.5f) shrunk++;
            }
        }
        // Without this the test would pass even if the scroll never brought an entry into a
        // rounded end.
        Assert.True(shrunk > 0, "no entry ever went into an end");
    }
}
