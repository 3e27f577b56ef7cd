using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>At every step of a visit a child who does nothing for three seconds is shown the next step by the hint hand.</summary>
public class TableIdleHintTests
{
    private const float Quiet = 3f;

    private static SceneObject Hand => C_Help.mc_this.SceneObject;

    /// <summary>Where the hand's fingertip is now (its picture's pivot is the fingertip).</summary>
    private static Vector2 Fingertip()
    {
        var p = C_Help.mc_this.c_pointing.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the fingertip goes over one whole act, frame by frame.</summary>
    private static List<Vector2> ActPath(TableWorld table)
    {
        var path = new List<Vector2>();
        for (var t = 0f; t < 1.7f; t += table.FrameTime)
        {
            table.Step();
            path.Add(Fingertip());
        }
        return path;
    }

    private static bool Passes(List<Vector2> path, Vector3 point) => path.Min(p => Vector2.Distance(p, new Vector2(point.X, point.Y))) < 0.05f;

    /// <summary>Runs until the hand shows, which must be after <see cref="Quiet"/> seconds of quiet, not before.</summary>
    private static void AwaitHint(TableWorld table, string step)
    {
        table.RunFor(Quiet - 0.2f);
        Assert.False(Hand.ActiveSelf, $"at {step} the hand came before {Quiet} quiet seconds");
        table.RunFor(0.3f);
        Assert.True(Hand.ActiveSelf, $"at {step} no hand after {Quiet} quiet seconds");
    }

    /// <summary>The hand taps at the edge of the thing at <paramref name="centre"/>, pointing into it: its fingertip comes down there.</summary>
    private static void TapsAt(TableWorld table, Vector3 centre, float radius, string what)
    {
        var c = new Vector2(centre.X, centre.Y);
        var tip = ActPath(table).MinBy(p => Vector2.Distance(p, c));
        var to = new Vector2(centre.X, centre.Y) - tip;
        Assert.True(MathF.Abs(to.Length() - radius) < 0.05f, $"the hand's fingertip is {to.Length():0.00} from {what}'s centre, not at its edge ({radius:0.00})");
        Assert.True(Vector2.Dot(Vector2.Normalize(to), HintPlace.f_Direction(C_Help.mc_this.Transform.LocalEulerZ)) > 0.7f, $"the hand does not point into {what}");
    }

    private static void TapsButton(TableWorld table, int slot, string what)
    {
        var button = table.Game.Button(slot);
        TapsAt(table, button.mt_trans.Position, button.mc_collider!.Size.Y / 2 * button.mt_trans.LossyScale.Y, what);
    }

    [Fact]
    public void At_the_treatment_the_hand_carries_the_pulsing_instrument_to_a_nail_with_its_problem_and_a_touch_hides_it()
    {
        using var table = TableWorld.AtTreatment(E_Character.goat);
        AwaitHint(table, "the treatment");
        // It carries a faint brush as a child holds it: upright, at its held size, the working point at the fingertip.
        var carried = C_Help.mc_this.ms_carry;
        var brush = table.Instruments[0];
        Assert.True(carried.IsActiveAndEnabled && carried.Sprite == brush.ms_spriteRenderer.Sprite && carried.Color.A < 1, "the hand carries no faint brush");
        var held = brush.f_Held();
        Assert.Equal(held.Scale, carried.Transform.LossyScale.X, 3);
        Assert.Equal(0, carried.Transform.Rotation.Z, 3);
        var tip = carried.Transform.Position + new Vector3(held.Tip, 0);
        Assert.True(Vector2.Distance(new Vector2(tip.X, tip.Y), Fingertip()) < 0.01f, "the carried brush's working point is not at the fingertip");
        var path = ActPath(table);
        Assert.True(Passes(path, table.Instruments[0].mt_trans.Position), "the hand does not press on the pulsing brush");
        var nail = table.Hand.c_fingerHand[0].c_fingerProblem[0].Transform;
        Assert.True(Passes(path, nail.TransformPoint(new Vector3(0, -2, 0))), "the hand does not glide to the root of a nail with dirt");
        Assert.True(path.IndexOf(path.MinBy(p => Vector2.Distance(p, new Vector2(nail.Position.X, nail.Position.Y)))) > path.Count / 2, "the hand glides the wrong way");

        // Any touch hides it, and the quiet seconds start again.
        table.Press(new Vector3(0, 5, 0));
        Assert.False(Hand.ActiveSelf);
        table.Release();
        AwaitHint(table, "the treatment again");
    }

    [Fact]
    public void At_the_nail_forms_the_hand_taps_a_form_then_fingers_not_yet_painted_and_at_last_the_tick()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.cat);
        AwaitHint(table, "the nail forms");
        var form = table.Shapes.First(s => s.mc_collider!.Enabled);
        TapsAt(table, form.mt_trans.Position, form.mc_collider!.Size.Y / 2 * form.mt_trans.LossyScale.Y, "a nail form");

        table.Tap(form.mt_trans.Position);
        table.AwaitGate();
        AwaitHint(table, "the fingers");
        var finger = table.Hand.c_fingerHand[0];
        Assert.True(Passes(ActPath(table), finger.mt_trans.TransformPoint(new Vector3(0, -2, 0))), "the hand does not tap at the first finger's root");

        foreach (var f in table.Hand.c_fingerHand) f.m_used = true;
        table.PaintFinger(4);
        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();
        AwaitHint(table, "the hand with every finger painted");
        TapsButton(table, ButtonSlot.Done, "the tick");
    }

    [Fact]
    public void In_the_finger_view_the_hand_strokes_across_the_bare_nail_until_it_is_painted_and_then_shows_the_way_back()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.dog);
        table.PaintFinger(1);
        AwaitHint(table, "the finger view");
        var nail = table.View.ms_colorFinger[1].Transform.Position;
        var path = ActPath(table);
        Assert.True(StrokesAcross(path, nail), "the hand does not stroke across the nail");
        Assert.True(path.Where(p => MathF.Abs(p.X - nail.X) < 0.3f).All(p => MathF.Abs(p.Y - nail.Y) < 0.05f), "the stroke does not cross the nail's middle");

        // A tap on the wall beside it paints nothing: the hand strokes the nail again.
        table.Tap(new Vector3(0, 4.8f, 0));
        AwaitHint(table, "the finger view after a tap on the wall");
        Assert.True(StrokesAcross(ActPath(table), nail), "after a tap on the wall the hand no longer strokes the nail");

        table.Tap(nail);
        AwaitHint(table, "the painted finger");
        TapsButton(table, ButtonSlot.Back, "the back button");
    }

    /// <summary>Whether the hint hand's path reaches half a unit past the nail's middle on both sides.</summary>
    private static bool StrokesAcross(List<Vector2> path, Vector3 nail) =>
        path.Min(p => p.X) < nail.X - 0.5f && path.Max(p => p.X) > nail.X + 0.5f;

    [Fact]
    public void At_the_decor_the_hand_taps_an_entry_until_one_is_worn_then_the_arrow_the_camera_share_and_home()
    {
        using var table = TableWorld.AtTattoos(E_Character.horse);
        AwaitHint(table, "the tattoos");
        var strip = table.UI.c_scroll[StripSlot.TattooDesigns];
        var entry = StripLookup.Entry(strip, 0).CanvasBounds;
        var camera = Camera.Main!;
        var centre = camera.ScreenToWorldPoint(new Vector3(entry.Center, 0));
        var edge = camera.ScreenToWorldPoint(new Vector3(entry.Center.X, entry.YMax, 0)).Y - centre.Y;
        TapsAt(table, centre, edge, "the first tattoo");

        table.TapEntry(StripSlot.TattooDesigns, 0);
        AwaitHint(table, "a tattoo worn");
        TapsButton(table, ButtonSlot.NextDecor, "the arrow");

        table.TapButton(ButtonSlot.NextDecor);
        table.AwaitGate();
        table.TapEntry(StripSlot.Bracelets, 1);
        AwaitHint(table, "a bracelet worn");
        TapsButton(table, ButtonSlot.Photo, "the camera");
    }

    [Fact]
    public void At_the_photo_the_hand_taps_share_and_once_shared_home()
    {
        using var table = TableWorld.AtFinishedPhoto(E_Character.monkey);
        AwaitHint(table, "the photo");
        TapsButton(table, ButtonSlot.Share, "share");
        table.TapButton(ButtonSlot.Share);
        table.AwaitGate();
        AwaitHint(table, "the shared photo");
        TapsButton(table, ButtonSlot.HomeDecor, "home");
    }

    [Fact]
    public void The_table_allocates_nothing_while_the_hand_comes_and_goes()
    {
        using var table = TableWorld.AtTattoos(E_Character.hare);
        table.RunFor(Quiet + 1); // the hand has been shown once
        var corner = new Vector3(0, 5, 0);
        // The fewest bytes of three rounds: a steady cost shows in every round, where a rare one-off
        // (seen once in many full runs, never in a run of its own) shows in one.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            table.Tap(corner);
            var before = GC.GetAllocatedBytesForCurrentThread();
            table.RunFor(Quiet + 0.5f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(Hand.ActiveSelf, "the hand did not come back");
        }
        Assert.Equal(0, fewest);
    }
}
