/*
 * Checks how the hand answers taps at three stages of a visit: treatment, the choice of a finger,
 * and the tattoos. A tap that only wiggles the hand leaves the gate, UI.m_clik, open, while a tap
 * that chooses a finger shuts it, and the tests tell the two apart by that. Wiggles are measured
 * by sampling the hand's angle frame by frame for half a second.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>Every touch on the hand answers: the hand wiggles with a soft sound, and a nail with a problem shows which instrument clears it.</summary>
public class HandTouchTests
{
    /// <summary>
    /// The tattoo's place serves as a point on the hand that belongs to no finger. It is read at
    /// each call, so it follows the hand when it moves.
    /// </summary>
    private static Vector3 Palm(TableWorld table) => table.Hand.ms_tatu.Transform.Position;

    [Fact]
    public void A_tap_on_the_hand_wiggles_it_about_the_wrist_with_a_soft_sound_and_leaves_the_gate_open()
    {
        using var table = TableWorld.AtTreatment(E_Character.turtle);
        table.RunFor(0.2f); // the home button's pop-in sound is over
        table.Tap(Palm(table));
        Assert.Equal("HandTap", table.Game.Sound.ma_clik.Clip?.Name);
        var turns = new List<float>();
        for (var t = 0f; t < 0.5f; t += table.FrameTime)
        {
            table.Step();
            // Brings the angle into the range from -180 to 180, so a swing to the other side
            // counts as negative: 358 becomes -2.
            turns.Add(MathF.IEEERemainder(table.Hand.mt_trans.LocalEulerZ, 360));
        }
        Assert.True(turns.Min() < -1 && turns.Max() > 1, $"the hand did not wiggle both ways: {turns.Min():0.0} to {turns.Max():0.0} degrees");
        // Compared exactly: the wiggle must be over within half a second and put the hand back
        // straight, with no small turn left behind.
        Assert.Equal(0, table.Hand.mt_trans.LocalEulerZ);
        Assert.True(table.UI.m_clik);
    }

    [Fact]
    public void A_tap_on_a_nail_makes_the_instrument_of_its_front_problem_pulse_and_a_clean_nail_changes_nothing()
    {
        using var table = TableWorld.AtTreatment(E_Character.dog);
        var (brush, file, pad) = (table.Instruments[0], table.Instruments[1], table.Instruments[2]);
        var nail = table.Hand.c_fingerHand[3];
        // Before any tap, the first instrument is the one that pulses.
        Assert.Equal((true, false, false), (brush.m_pulsing, file.m_pulsing, pad.m_pulsing));

        // All three problems lie on the nail: the jagged edge is in front.
        table.Tap(nail.mt_trans.Position);
        table.RunFor(0.3f);
        // Problems and instruments share their indexes. Problem 1 lies in front, so instrument 1
        // takes over the pulse, and the brush must be back at its normal size.
        Assert.Equal((false, true, false), (brush.m_pulsing, file.m_pulsing, pad.m_pulsing));
        Assert.True(file.mt_trans.LocalScale.X > 1.05f, "the file does not swell");
        Assert.Equal(1f, brush.mt_trans.LocalScale.X);

        // Without the edge and the dirt, the old polish is what is left.
        nail.c_fingerProblem[1].SceneObject.SetActive(false);
        // Switching a problem's object off is enough for the nail to count it as cleared. The
        // order from the front is 1, 0, 2.
        nail.c_fingerProblem[0].SceneObject.SetActive(false);
        table.Tap(nail.mt_trans.Position);
        Assert.Equal((false, false, true), (brush.m_pulsing, file.m_pulsing, pad.m_pulsing));

        // Nothing is left on the nail now, so the tap finds no instrument to point to and the pad
        // keeps its pulse.
        nail.c_fingerProblem[2].SceneObject.SetActive(false);
        table.Tap(nail.mt_trans.Position);
        Assert.Equal((false, false, true), (brush.m_pulsing, file.m_pulsing, pad.m_pulsing));
    }

    [Fact]
    public void After_the_tick_a_tap_on_a_finger_or_the_hand_wiggles_it_with_a_happy_voice_and_sparkles_and_chooses_nothing()
    {
        using var table = TableWorld.AtTattoos(E_Character.cat);
        var voice = table.Game.Sound.ma_character;
        foreach (var at in new[] { table.Hand.c_fingerHand[2].mt_trans.Position, Palm(table) })
        {
            table.RunFor(1f); // the voice before has played out
            table.Tap(at);

            Assert.StartsWith("ClikCharacter_", voice.Clip?.Name);
            Assert.True(C_Particle.mc_this.SceneObject.ActiveSelf);
            var turns = new List<float>();
            for (var t = 0f; t < 0.5f; t += table.FrameTime, table.Step()) turns.Add(MathF.IEEERemainder(table.Hand.mt_trans.LocalEulerZ, 360));
            Assert.True(turns.Min() < -1 && turns.Max() > 1, "the hand did not wiggle");
            Assert.True(table.UI.m_clik);
            // Choosing a finger would have sent the hand away, so a visible hand and an open
            // design strip show that the tap chose nothing.
            Assert.True(table.Open(StripSlot.TattooDesigns) && table.Hand.SceneObject.ActiveSelf, "the tap took the visit elsewhere");
        }
    }

    [Fact]
    public void Where_the_fingers_may_be_chosen_a_tap_on_one_or_on_its_sparkle_chooses_it_and_the_hand_takes_only_the_rest()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.hare);
        table.Tap(Palm(table));
        Assert.Equal("HandTap", table.Game.Sound.ma_clik.Clip?.Name);
        Assert.True(table.UI.m_clik);

        // The sparkle over the nail, as a child taps what sparkles.
        table.Tap(table.Hand.c_fingerHand[2].mg_help.Transform.Position);
        // The shut gate is the sign of a choice here, where the tap on the palm above left it
        // open.
        Assert.False(table.UI.m_clik, "the finger was not chosen");
        Assert.Equal(2, table.Level.m_actvFinger);
    }
}
