/*
 * Covers the stage between treatment and decoration: choosing a nail shape, opening a finger's
 * large view with its tools, going back to the hand, and leaving with Done. The tests start from
 * TableWorld.AtFingerChoice, tap, and then run frames, because panels, buttons and views come and
 * go over time. The gate, UI.m_clik, shuts while a shape or a finger view is being brought in, and
 * a test has to wait for it before its next tap. The level keeps the chosen finger in
 * m_actvFinger, and the finger itself remembers in m_used that it was tapped.
 */
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

public class FingerTests
{
    [Fact]
    public void A_nail_shape_redraws_every_nail_in_its_form_and_is_marked_until_another_is_chosen()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.cat);
        // The visit starts with form 2, so choosing shape 0 is a real change and the sprites below
        // cannot match by chance.
        Assert.Equal(2, table.Nails.m_nailForm);
        var round = table.Shapes[0];

        table.Tap(round.mt_trans.Position);
        Assert.False(table.UI.m_clik);
        table.RunFor(0.4f);

        Assert.True(table.UI.m_clik);
        Assert.Equal(0, table.Nails.m_nailForm);
        var cat = table.Nails.c_nailCharacter[(int)E_Character.cat];
        foreach (var finger in table.Hand.c_fingerHand)
        {
            // The finger's own m_idFinger picks its nail art, and the form is the index into each
            // of the three sprite arrays.
            var nail = cat.c_fingers[finger.m_idFinger];
            Assert.Same(nail.ms_spriteBGForma[0], finger.ms_spriteRenderBG.Sprite);
            Assert.Same(nail.ms_spriteBleskForma[0], finger.ms_spriteRenderBlesk.Sprite);
            Assert.Same(nail.ms_spriteColorForma[0], finger.ms_spriteRenderColor.Sprite);
            // The colour layer gets the new form even though it is hidden on an unpainted nail, so
            // its outline already fits when it is switched on.
            Assert.False(finger.ms_spriteRenderColor.Enabled);
        }
        Assert.Equal(new[] { true, false, false }, table.Shapes.Select(s => s.m_work));
        // The chosen shape loses its collider and cannot be tapped again; the other two stay open
        // to taps.
        Assert.Equal(new[] { false, true, true }, table.Shapes.Select(s => s.mc_collider!.Enabled));
        Assert.True(round.mg_trigger.ActiveSelf);
    }

    [Theory]
    [InlineData(E_Character.cat)]
    [InlineData(E_Character.hippo)]
    [InlineData(E_Character.sloth)]
    [InlineData(E_Character.squirrel)]
    public void Every_finger_s_hint_shows_whole_on_a_portrait_screen_through_its_swell(E_Character client)
    {
        using var table = TableWorld.AtFingerChoice(client);
        // The screen's corners are turned into world units, because the hints' bounds are in world
        // units too.
        var min = Camera.Main!.ScreenToWorldPoint(System.Numerics.Vector3.Zero);
        var max = Camera.Main!.ScreenToWorldPoint(new System.Numerics.Vector3(Screen.Width, Screen.Height, 0));
        var screen = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        // The hint changes size all the time, so it is checked in each frame for a second; one
        // look could miss its largest moment.
        for (var t = 0f; t < 1f; t += table.FrameTime)
        {
            foreach (var finger in table.Hand.c_fingerHand)
            {
                var hint = finger.mg_help.GetComponentInChildren<SpriteRenderer>()!.WorldBounds;
                Assert.True(hint.X >= screen.X && hint.XMax <= screen.XMax && hint.Y >= screen.Y && hint.YMax <= screen.YMax,
                    $"finger {finger.m_idFinger}'s hint at {hint} leaves the screen {screen}");
            }
            table.Step();
        }
    }

    [Fact]
    public void A_tapped_finger_gives_way_to_its_large_view_and_the_tools_come_in_one_by_one()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.goat);
        var finger = table.Hand.c_fingerHand[3];

        table.Tap(finger.mt_trans.Position);

        // These hold straight after the tap: the finger is chosen, the gate is shut and the hints
        // are gone before anything starts to move.
        Assert.True(finger.m_used);
        Assert.Equal((3, -1), (table.Level.m_actvFinger, table.Level.m_idInstrument));
        Assert.False(table.UI.m_clik);
        Assert.All(table.Hand.c_fingerHand, f => Assert.False(f.mg_help.ActiveSelf));
        table.RunFor(0.4f);
        Assert.False(table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf);
        Assert.False(table.Shown(ButtonSlot.Home) || table.Shown(ButtonSlot.Done));

        // A second after the tap the hand slides away for half a second, then the finger view comes.
        var view = table.View;
        // RunUntil returns the time it took. The second before the slide and the half second of
        // sliding, less the 0.4 already run, make 1.1, in the middle of this range.
        Assert.InRange(table.RunUntil(() => !table.Hand.SceneObject.ActiveSelf), 1.05f, 1.2f);
        table.RunUntil(() => view.SceneObject.ActiveSelf, 0.1f);
        // The view starts low and rises while the tools arrive; the checks after the loop find it
        // at 0 and full size.
        Assert.Equal(-2f, view.mt_trans.LocalPosition.Y, 1);
        Assert.True(C_Draw.mc_this.SceneObject.ActiveSelf);
        var nail = table.Nails.c_nailCharacter[(int)E_Character.goat].c_fingers[3];
        Assert.Same(nail.ms_spriteBGForma[table.Nails.m_nailForm], view.ms_bgSpriteRender.Sprite);
        Assert.Same(nail.ms_spriteColorForma[table.Nails.m_nailForm], view.ms_colorFinger[3].Sprite);
        // The view has a colour layer for each of the five fingers, and only the tapped one's may
        // be on.
        Assert.Equal(new[] { false, false, false, true, false }, view.ms_colorFinger.Select(r => r.Enabled));
        Assert.True(table.Shown(ButtonSlot.Lack));
        // The four slots that follow Lack are still hidden, so the loop below really sees its
        // tools arrive.
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(table.Shown(ButtonSlot.Lack + i)));

        // Each wait begins where the one before ended, so the list holds the gaps between buttons,
        // about a tenth of a second each, and not times since the tap.
        var toolTimes = new List<float>();
        // Undo comes with the tools, back last on its own.
        foreach (var slot in new[] { ButtonSlot.LackShine, ButtonSlot.Textures, ButtonSlot.Stikers, ButtonSlot.Clear, ButtonSlot.Undo, ButtonSlot.Back })
            toolTimes.Add(table.RunUntil(() => table.Shown(slot)));
        Assert.All(toolTimes, t => Assert.InRange(t, 0.09f, 0.14f));
        Assert.Equal(0f, view.mt_trans.LocalPosition.Y, 3);
        Assert.Equal(1f, view.mt_trans.LocalScale.X);
        // Counted from the moment Back appears: the gate opens about a second later, so the tools
        // cannot be used while they are still arriving.
        Assert.InRange(table.RunUntil(() => table.UI.m_clik), 0.99f, 1.04f);
        Assert.False(table.Shown(ButtonSlot.Home) || table.Shown(ButtonSlot.HomeDecor));
    }

    [Fact]
    public void Back_brings_the_hand_again_with_home_and_done_and_hints_only_on_fingers_never_tapped()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.horse);
        table.PaintFinger(1);

        table.TapButton(ButtonSlot.Back);

        // The drawing goes away at once, before the hand has returned and the gate has opened.
        Assert.False(C_Draw.mc_this.SceneObject.ActiveSelf);
        table.AwaitGate();
        // Besides Back and Next, this covers the ten consecutive slots that start at NextDecor.
        Assert.All(new[] { ButtonSlot.Back, ButtonSlot.Next }.Concat(Enumerable.Range(ButtonSlot.NextDecor, 10)), s => Assert.False(table.Shown(s)));
        Assert.True(table.Hand.SceneObject.ActiveSelf);
        // The hand has to end exactly in its resting place, and the view back at the low position
        // from which it rises.
        Assert.Equal((-1f, 1f), (table.Hand.mt_trans.LocalPosition.Y, table.Hand.mt_trans.LocalScale.X));
        Assert.Equal(-2f, table.View.mt_trans.LocalPosition.Y, 3);
        Assert.True(table.Shown(ButtonSlot.Home) && table.Shown(ButtonSlot.Done));
        Assert.False(table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf);
        // Finger 1 is the only one that was tapped: it alone has lost its hint, and it alone shows
        // a colour layer.
        Assert.Equal(new[] { true, false, true, true, true }, table.Hand.c_fingerHand.Select(f => f.mg_help.ActiveSelf));
        Assert.Equal(new[] { false, true, false, false, false }, table.Hand.c_fingerHand.Select(f => f.ms_spriteRenderColor.Enabled));

        // The same finger again, left without painting: it never shows its hint again.
        table.PaintFinger(1);
        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();
        Assert.False(table.Hand.c_fingerHand[1].mg_help.ActiveSelf);
        Assert.False(table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Done_locks_the_fingers_and_opens_the_tattoo_designs_with_home_still_shown()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.monkey);
        table.PaintFinger(0);
        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();

        table.TapButton(ButtonSlot.Done);

        // Done leaves the gate open, so a design could be chosen at once.
        Assert.True(table.UI.m_clik);
        Assert.All(table.Hand.c_fingerHand, f => Assert.False(f.mc_collider!.Enabled || f.mg_help.ActiveSelf));
        Assert.True(table.Open(StripSlot.TattooDesigns));
        Assert.False(table.Open(StripSlot.TattooColours));
        Assert.True(table.Shown(ButtonSlot.NextDecor) && table.Shown(ButtonSlot.Home));
        table.RunFor(0.4f);
        Assert.False(table.Shown(ButtonSlot.Done));
        // The finger's collider is off, so the tap must not reach it. Finger 2 has not been used
        // before, which makes m_used a clean sign.
        table.Tap(table.Hand.c_fingerHand[2].mt_trans.Position);
        Assert.False(table.Hand.c_fingerHand[2].m_used);
    }

    [Fact]
    public void Done_tapped_again_while_it_is_going_away_does_not_leave_the_gate_shut()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.squirrel);
        table.PaintFinger(1);
        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();
        var done = table.Game.Button(ButtonSlot.Done);

        table.TapButton(ButtonSlot.Done);
        // The button is shrinking away and the tattoos are open: a child taps it once more.
        table.Tap(done.mt_trans.Position);
        // Long enough for the button to finish shrinking. A second tap that shut the gate with
        // nothing left to open it would show here.
        table.RunFor(1);

        Assert.True(table.UI.m_clik);
        Assert.False(done.SceneObject.ActiveSelf);
        Assert.True(table.Open(StripSlot.TattooDesigns) && table.Shown(ButtonSlot.NextDecor));
    }
}
