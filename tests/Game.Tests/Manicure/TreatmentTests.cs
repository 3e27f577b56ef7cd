/*
 * Plays the treatment of a client's hand frame by frame and checks how the instruments are picked
 * up, rub problems away, fly back and give way to the nail shapes. Each test opens its own table
 * at the moment the instruments wait, feeds touches to the game's input, steps the game and reads
 * the scene objects directly. An instrument goes through a fixed order: press, 0.15 s to come
 * upright, rubbing while the finger is on a problem, release, then a flight of about a third of a
 * second. The 0.4 s waits after a release cover that flight, so the next pick-up finds the
 * instruments at rest.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

public class TreatmentTests
{
    /// <summary>
    /// The same kind number picks an instrument and its problem: Instruments[kind] rubs
    /// c_fingerProblem[kind] on each finger. The finger is looked up on the active hand.
    /// </summary>
    private static C_FingerProblem ProblemOf(TableWorld table, int finger, int kind) => table.Hand.c_fingerHand[finger].c_fingerProblem[kind];

    [Fact]
    public void A_problem_loses_the_frame_time_under_the_finger_stays_half_shown_to_its_end_and_vanishes_at_0_2_with_sparkles()
    {
        // The strength starts at 1, falls by the frame time while rubbed, and the problem goes
        // once it is below 0.2. The input is moved without TableWorld.MoveTo, because that would
        // also step a default frame and take another 1/30 off before the first check.
        using var table = TableWorld.AtTreatment();
        var brush = table.Instruments[0];
        var problem = ProblemOf(table, 2, 0);
        table.PickUp(brush);

        // The finger on the problem from the next frame on: frames of 0.1, 0.25 and 0.2 s take that much
        // off; the picture fades from full to half over the 0.8 s that a full problem lasts.
        table.Game.Input.Move(0, table.ScreenOf(problem.Transform.Position));
        // The alpha is 1 - 0.5 * (1 - strength) / 0.8. After the first frame the strength is 0.9,
        // so 1 - 0.5 * 0.1 / 0.8 = 0.9375; at 0.65 it is 0.78125 and at 0.45 it is 0.65625.
        foreach (var (frame, strength, shown) in new[] { (0.1f, 0.9f, 0.9375f), (0.25f, 0.65f, 0.78125f), (0.2f, 0.45f, 0.65625f) })
        {
            table.Game.Step(frame);
            Assert.Equal(strength, problem.m_strength, 3);
            Assert.Equal(shown, problem.ms_spriteRenderer.Color.A, 3);
        }
        // Nearly gone, still more than half shown.
        table.Game.Step(0.2f);
        Assert.Equal(0.53125f, problem.ms_spriteRenderer.Color.A, 3);
        Assert.True(problem.SceneObject.ActiveSelf);

        // The strength was 0.25 and drops to 0.15, past the 0.2 limit, so this one frame must hide
        // the problem, turn its collider off, take it from the brush's list and place the sparkles
        // 0.1 above it.
        table.Game.Step(0.1f);
        Assert.False(problem.SceneObject.ActiveSelf);
        Assert.False(problem.mc_collidder.Enabled);
        Assert.DoesNotContain(problem, brush.l_usedProblem);
        var sparkles = C_Particle.mc_this.Transform.Position;
        Assert.True(C_Particle.mc_this.SceneObject.ActiveSelf);
        Assert.Equal(problem.Transform.Position.X, sparkles.X, 3);
        Assert.Equal(problem.Transform.Position.Y + 0.1f, sparkles.Y, 3);
    }

    /// <summary>The heads' widths in their 180 px wide pictures: the brush's bristles, the file's working end, the cotton pad.</summary>
    private static readonly float[] HeadShares = { 95f / 180, 80f / 180, 102f / 180 };

    /// <summary>
    /// The window sizes cover portrait and landscape, because the distance check is in screen
    /// pixels and the head's size is compared with the nail as it appears on the screen.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_held_instrument_works_at_the_finger_with_a_head_about_a_nail_wide_and_a_rub_anywhere_on_the_nail_counts(int width, int height)
    {
        using var table = TableWorld.AtTreatment(E_Character.hippo, size: (width, height));
        var finger = table.Hand.c_fingerHand[2];
        var nail = Span(table, finger.ms_spriteRenderBG.WorldBounds);
        // Each instrument rubs its own kind of problem on the same finger for a single frame,
        // which takes some strength off but does not clear it, so no instrument finishes during
        // the loop.
        for (var kind = 0; kind < 3; kind++)
        {
            var instrument = table.Instruments[kind];
            var problem = ProblemOf(table, 2, kind);
            table.PickUp(instrument);
            // Near the nail's tip, off its middle: the rub still counts.
            var spot = finger.mt_trans.TransformPoint(new Vector3(0, 1.4f, 0));
            table.MoveTo(spot);
            // mt_ray is the point the instrument works from. It has to lie within half a pixel of
            // the touch, otherwise the player would rub beside the finger.
            Assert.True(Vector2.Distance(table.ScreenOf(spot), table.ScreenOf(instrument.mt_ray.Position)) < 0.5f, "the working point is not at the finger");
            Assert.True(problem.m_strength < 1, $"a rub near the tip of the nail did not count for problem {kind}");

            // The sprite's bounds take in the whole 180 px picture, so its on-screen width is
            // scaled down to the head alone. A brush picture 180 pixels wide on the screen would
            // have a head of 95.
            var head = Span(table, instrument.ms_spriteRenderer.WorldBounds) * HeadShares[kind];
            Assert.InRange(head / nail, 0.6f, 1f);
            table.Release();
            table.RunFor(0.4f);
        }
    }

    /// <summary>
    /// Gives the width of world bounds in screen pixels by projecting both corners and subtracting
    /// their X. Height is ignored.
    /// </summary>
    private static float Span(TableWorld table, Salon.Engine.RectF bounds) =>
        table.ScreenOf(new Vector3(bounds.Max, 0)).X - table.ScreenOf(new Vector3(bounds.Min, 0)).X;

    [Fact]
    public void The_work_loop_and_the_tip_particles_run_only_while_a_problem_of_the_instrument_s_kind_is_under_the_tip()
    {
        using var table = TableWorld.AtTreatment(E_Character.turtle);
        var file = table.Instruments[1];
        var client = table.Game.Sound.ma_character;
        var emitter = file.c_particleClear;
        table.PickUp(file);

        // Problems of the other kinds lie on the same nails but cannot be hit.
        Assert.All(file.l_usedProblem, p => Assert.True(p.mc_collidder.Enabled));
        // Holding the file leaves only the problems of kind 1 touchable. Without this, a problem
        // of another kind on the same nail could be hit in place of the file's own.
        Assert.All(table.Hand.c_fingerHand, f => Assert.False(f.c_fingerProblem[0].mc_collidder.Enabled || f.c_fingerProblem[2].mc_collidder.Enabled));

        // TipTo already steps one frame and Step adds a second, so the loop sound and the emitter
        // are read while the tip is resting on the problem.
        table.TipTo(file, ProblemOf(table, 0, 1).Transform.Position);
        table.Step();
        Assert.Equal(("WorkInstrument_1", true, true), (client.Clip?.Name, client.Loop, client.IsPlaying));
        Assert.True(emitter.SceneObject.ActiveSelf && emitter.mp_particle.EmissionEnabled);
        Assert.Equal(file.mt_ray.Position, emitter.mt_trans.Position);
        Assert.True(ProblemOf(table, 0, 0).m_strength == 1 && ProblemOf(table, 0, 2).m_strength == 1);

        // Bare skin between two fingers: silence and no particles, the problem keeps what it lost.
        var left = table.Hand.c_fingerHand[0].mt_trans.Position;
        // The spot is the midpoint of two neighbouring fingers, lowered by 0.9 so that it misses
        // both nails.
        var right = table.Hand.c_fingerHand[1].mt_trans.Position;
        table.TipTo(file, (left + right) / 2 + new Vector3(0, -0.9f, 0));
        // The strength is read after the move has been stepped, so the frame that follows must
        // leave it exactly the same.
        var faded = ProblemOf(table, 0, 1).m_strength;
        table.Step();
        Assert.Null(client.Clip);
        Assert.False(emitter.mp_particle.EmissionEnabled);
        Assert.InRange(faded, 0.3f, 0.99f);
        Assert.Equal(faded, ProblemOf(table, 0, 1).m_strength);

        table.TipTo(file, ProblemOf(table, 1, 1).Transform.Position);
        Assert.Equal("WorkInstrument_1", client.Clip?.Name);
        Assert.True(emitter.mp_particle.EmissionEnabled);
        table.Release();
        Assert.Null(client.Clip);
        Assert.False(emitter.mp_particle.EmissionEnabled);
    }

    [Fact]
    public void Once_in_the_hand_an_instrument_points_the_hint_from_below_a_problem_s_nail_clear_of_it_and_a_cleared_problem_hides_it()
    {
        using var table = TableWorld.AtTreatment();
        var pad = table.Instruments[2];
        var hint = C_Help.mc_this;
        // Press steps a single frame, in which the pick-up is still running and the hint must stay
        // hidden. The 0.15 s after it let the instrument come upright.
        table.Press(pad.mt_trans.Position);
        Assert.False(hint.SceneObject.ActiveSelf);
        table.RunFor(0.15f);

        Assert.True(hint.SceneObject.ActiveSelf);
        // The fingertip rests on the bottom edge of one of the problems' nail canvases, pointing up into the nail, slanted in from the right.
        var shown = hint.Transform.Position;
        // Single fails unless exactly one problem has its local point (0, -2, 0) at the hint, so
        // this both finds the chosen problem and proves the position. Z is zeroed on both sides
        // because only the place in the plane matters.
        var problem = pad.l_usedProblem.Single(p => Vector3.Distance(p.Transform.TransformPoint(new Vector3(0, -2, 0)) with { Z = 0 }, shown with { Z = 0 }) < 1e-3f);
        // The remainder folds the angle difference to the nearest full turn, so a difference of
        // 360 counts as 0 just as an equal angle does.
        Assert.Equal(0, MathF.IEEERemainder(problem.Transform.Parent!.LocalEulerZ + 180 + pad.m_hintStyle.Slant - hint.Transform.LocalEulerZ, 360), 2);

        table.TipTo(pad, problem.Transform.Position);
        var hand = hint.GetComponentInChildren<SpriteRenderer>()!.WorldBounds;
        Assert.False(hand.Contains(new Vector2(problem.Transform.Position.X, problem.Transform.Position.Y)), "the hint hand covers the nail's middle");
        Assert.False(hand.Contains(new Vector2(pad.mt_ray.Position.X, pad.mt_ray.Position.Y)), "the hint hand covers the working point");
        table.RunUntil(() => !problem.SceneObject.ActiveSelf, 2);
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_quick_tap_stops_the_pick_up_half_way_and_the_flight_back_turns_from_upright_and_scales_from_where_it_was()
    {
        using var table = TableWorld.AtTreatment();
        var brush = table.Instruments[0];
        table.Press(brush.mt_trans.Position);
        // Both values are read after one frame of the pick-up. The range check makes sure the turn
        // is really part-way, or the test would not show an interrupted pick-up.
        var halfTurn = brush.mt_instrument.LocalEulerZ;
        var halfScale = brush.mt_instrument.LocalScale.X;
        Assert.InRange(halfTurn, 0.5f, brush.m_startRotate - 0.5f);

        table.Release();

        // The first frame of the flight back: a tenth of the way from upright, from the half-way scale.
        var step = table.FrameTime * 3;
        Assert.Equal(C_Variable.f_GetCurve(0, brush.m_startRotate).Evaluate(step), brush.mt_instrument.LocalEulerZ, 2);
        Assert.Equal(C_Variable.f_GetCurve(halfScale, brush.m_startScale).Evaluate(step), brush.mt_instrument.LocalScale.X, 3);
        // The collider stays off in flight and comes back only when the instrument has landed at
        // its start position.
        Assert.False(brush.mc_collider!.Enabled);
        table.RunFor(0.4f);
        Assert.Equal(brush.m_startPos, brush.mt_trans.LocalPosition);
        Assert.True(brush.mc_collider.Enabled);
    }

    [Fact]
    public void A_finished_instrument_rests_half_transparent_and_untouchable_and_the_next_one_with_work_pulses()
    {
        using var table = TableWorld.AtTreatment();
        var brush = table.Instruments[0];
        // The brush is the first instrument with work left, so it is the one that pulses. Once its
        // problems are gone the pulse has to pass to Instruments[1], and the brush's scale must
        // return to exactly 1.
        table.RunFor(0.25f);
        Assert.True(brush.mt_trans.LocalScale.X > 1.01f);
        table.Rub(brush);
        table.Release();
        table.RunFor(0.4f);

        Assert.Equal((0.5f, false), (brush.ms_spriteRenderer.Color.A, brush.mc_collider!.Enabled));
        table.RunFor(0.5f);
        Assert.Equal(1f, brush.mt_trans.LocalScale.X);
        Assert.True(table.Instruments[1].mt_trans.LocalScale.X > 1.01f);
    }

    [Fact]
    public void The_nail_shapes_come_only_after_the_last_instrument_has_flown_back()
    {
        using var table = TableWorld.AtTreatment(E_Character.squirrel);
        var instruments = table.Instruments;
        foreach (var instrument in instruments.Take(2))
        {
            table.Rub(instrument);
            table.Release();
            table.RunFor(0.4f);
        }
        var last = instruments[2];
        table.Rub(last);
        // All problems are gone by now, yet the gate stays open for this half second because the
        // instrument has not been let go.
        table.RunFor(0.5f);
        Assert.True(table.UI.m_clik, "nothing happens while the last instrument is still held");
        table.Release();

        // RunUntil returns the time it took, so each range starts where the one before ended: the
        // gate closes after the flight, the shapes open about 1 s later, and the gate opens again
        // about 0.5 s after that.
        Assert.InRange(table.RunUntil(() => !table.UI.m_clik), 0.33f, 0.4f);
        Assert.Equal(last.m_startPos, last.mt_trans.LocalPosition);

        var shapes = table.UI.c_panel[PanelSlot.NailShapes];
        Assert.InRange(table.RunUntil(() => shapes.SceneObject.ActiveSelf), 0.99f, 1.04f);
        Assert.False(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
        var form = table.Nails.m_nailForm;
        // The shape the nails already have is marked as working and cannot be tapped; the other
        // shapes can.
        Assert.All(table.Shapes, s => Assert.Equal(s.m_idButton == form, s.m_work));
        Assert.All(table.Shapes, s => Assert.Equal(s.m_idButton != form, s.mc_collider!.Enabled));

        Assert.InRange(table.RunUntil(() => table.UI.m_clik), 0.49f, 0.54f);
        Assert.All(table.Hand.c_fingerHand, f => Assert.True(f.mc_collider!.Enabled && f.mg_help.ActiveSelf));
    }

    [Fact]
    public void Home_pressed_while_the_last_instrument_flies_back_leaves_for_the_lobby_without_opening_the_nail_shapes()
    {
        using var table = TableWorld.AtTreatment();
        foreach (var instrument in table.Instruments)
        {
            table.Rub(instrument);
            table.Release();
            // The wait is skipped after the last instrument, so Home is tapped while it is still
            // in the air.
            if (instrument != table.Instruments[^1]) table.RunFor(0.4f);
        }

        table.TapButton(ButtonSlot.Home);
        // Three seconds is longer than the roughly 2 s that the nail shapes need to open and free
        // the gate after a release, so a change still pending would show up here.
        table.RunFor(3);

        Assert.Same(table.Game.Lobby, table.Game.Manager.c_usedLevel);
        Assert.True(table.Game.Lobby.SceneObject.ActiveSelf);
        Assert.False(table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf);
        Assert.False(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
        Assert.True(table.UI.m_clik);
    }
}
