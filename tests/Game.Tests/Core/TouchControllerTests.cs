/*
 * Feeds finger and mouse input to a headless game and checks which touches the touch controller
 * delivers to a recording touchable. Each test places touchables, queues input at the screen point
 * of a world position, steps the world so that the controller handles it, and then compares the
 * counted downs, drags and ups. The order of input calls and steps is therefore the scenario
 * itself: two calls before one step happen together, while a step between them makes them follow
 * each other. The controller's finger id shows who is being followed, with -1 for nobody.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Core;

public class TouchControllerTests
{
    private const float Frame = 0.1f;
    // Nothing in the lobby is touchable at these two spots.
    private static readonly Vector3 Spot = new(0, -3, 0);
    /// <summary>
    /// Two units below Spot, far enough that a press here misses a touchable at Spot, so both
    /// places can be used in one test.
    /// </summary>
    private static readonly Vector3 OtherSpot = new(0, -5, 0);

    [Fact]
    public void Followed_finger_drags_every_frame_and_is_released_wherever_it_lifts()
    {
        using var game = GameWorld.StartOpen(Frame);
        var touch = RecordingTouch.At(Spot);
        var controller = C_TouchController.mc_this;

        game.Input.Down(3, game.ScreenOf(Spot));
        game.Step(Frame);
        // Finger 3 rather than 0 shows that the controller keeps the id of the touch itself and
        // not its position in a list.
        Assert.Equal((1, 3), (touch.Downs, controller.m_fingerId));

        // The finger rests during this step, yet a drag is delivered at the old place. With the
        // moved frame after it that makes two drags; the frame of the press adds none.
        game.Step(Frame);
        game.Input.Move(3, game.ScreenOf(new Vector3(1, 2, 0)));
        game.Step(Frame);
        Assert.Equal(2, touch.Drags.Count);
        Assert.Equal(new Vector2(0, -3), touch.Drags[0]);
        Assert.Equal(1f, touch.Drags[1].X, 3);
        Assert.Equal(2f, touch.Drags[1].Y, 3);

        // The lift is at (2, 5), far from the touchable at (0, -3): once captured, a touch needs
        // no further hit to deliver its release.
        game.Input.Up(3, game.ScreenOf(new Vector3(2, 5, 0)));
        game.Step(Frame);
        Assert.Equal(1, touch.Ups);
        Assert.Equal((-1, true), (controller.m_fingerId, controller.c_touch is null));
    }

    [Fact]
    public void Only_one_finger_is_followed_and_a_late_second_finger_is_ignored_for_its_whole_life()
    {
        using var game = GameWorld.StartOpen(Frame);
        var first = RecordingTouch.At(Spot);
        var second = RecordingTouch.At(OtherSpot);

        game.Input.Down(0, game.ScreenOf(Spot));
        game.Step(Frame);
        // Finger 1 lands on a touchable while finger 0 is held and stays down after finger 0
        // lifts. Its later move and lift happen with nobody followed, so a controller that adopted
        // a finger already held would record a drag here.
        game.Input.Down(1, game.ScreenOf(OtherSpot));
        game.Step(Frame);
        game.Input.Up(0, game.ScreenOf(Spot));
        game.Step(Frame);
        game.Input.Move(1, game.ScreenOf(OtherSpot + Vector3.UnitX));
        game.Step(Frame);
        game.Input.Up(1, game.ScreenOf(OtherSpot));
        game.Step(Frame);

        Assert.Equal((1, 1), (first.Downs, first.Ups));
        Assert.Equal((0, 0, 0), (second.Downs, second.Drags.Count, second.Ups));
    }

    [Fact]
    public void Of_two_touches_beginning_together_the_first_that_hits_is_followed()
    {
        using var game = GameWorld.StartOpen(Frame);
        var first = RecordingTouch.At(Spot);
        var second = RecordingTouch.At(OtherSpot);

        // Finger 4 misses and is passed over, so the search must go on to finger 5, which hits.
        // Finger 6 would hit too but comes later, which leaves the touchable at Spot without a
        // down.
        game.Input.Down(4, game.ScreenOf(new Vector3(0, 1, 0)));
        game.Input.Down(5, game.ScreenOf(OtherSpot));
        game.Input.Down(6, game.ScreenOf(Spot));
        game.Step(Frame);

        Assert.Equal((0, 1), (first.Downs, second.Downs));
        Assert.Equal(5, C_TouchController.mc_this.m_fingerId);
    }

    /// <summary>
    /// Each row holds a case name, whether the collider is on, and the touchable's depth. The test
    /// acts on the first two names; the last two cases come from the bool and the depth alone, so
    /// renaming one of the first two would silently change its case.
    /// </summary>
    public static TheoryData<string, bool, float> Refused => new()
    {
        { "begins over nothing", true, 0f },
        { "untagged", true, 0f },
        { "disabled collider", false, 0f },
        { "beyond the ray", true, 21f },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_touch_that_begins_over_no_touchable_is_never_delivered(string what, bool colliderOn, float z)
    {
        using var game = GameWorld.StartOpen(Frame);
        // In the first case the finger starts beside the touchable and then slides onto it, which
        // must not count as a press.
        var target = what == "begins over nothing" ? OtherSpot : Spot;
        var touch = RecordingTouch.At(Spot with { Z = z }, what == "untagged" ? Tags.Untagged : Tags.Input);
        touch.f_OffOnCollider(colliderOn);

        game.Input.Down(0, game.ScreenOf(target));
        game.Step(Frame);
        game.Input.Move(0, game.ScreenOf(Spot));
        game.Step(Frame);
        // With the collider on again, the lift happens over a touchable that could be hit, so the
        // zero count of ups comes from the missing capture and not from a missed ray.
        touch.f_OffOnCollider(true);
        game.Input.Up(0, game.ScreenOf(Spot));
        game.Step(Frame);

        Assert.Equal((0, 0, 0), (touch.Downs, touch.Drags.Count, touch.Ups));
    }

    [Fact]
    public void A_touch_that_begins_while_the_gate_is_closed_is_ignored_even_after_it_opens()
    {
        using var game = GameWorld.StartOpen(Frame);
        var touch = RecordingTouch.At(Spot);
        game.UI.m_clik = false;

        game.Input.Down(0, game.ScreenOf(Spot));
        game.Step(Frame);
        game.UI.m_clik = true;
        // The finger is still down for two frames with the gate open. Only the beginning of a
        // touch may capture, so these frames must deliver nothing.
        game.Run(2, Frame);
        game.Input.Up(0, game.ScreenOf(Spot));
        game.Step(Frame);

        Assert.Equal((0, 0, 0), (touch.Downs, touch.Drags.Count, touch.Ups));
    }

    [Fact]
    public void A_captured_touch_goes_on_while_the_gate_is_closed()
    {
        using var game = GameWorld.StartOpen(Frame);
        var touch = RecordingTouch.At(Spot);

        game.Input.Down(0, game.ScreenOf(Spot));
        game.Step(Frame);
        // The gate is checked at the press only: this step still has to bring the drag and the
        // next one the release.
        game.UI.m_clik = false;
        game.Step(Frame);
        game.Input.Up(0, game.ScreenOf(Spot));
        game.Step(Frame);

        Assert.Equal((1, 1, 1), (touch.Downs, touch.Drags.Count, touch.Ups));
    }

    [Fact]
    public void A_cancelled_followed_touch_ends_like_a_lifted_one_and_frees_the_capture()
    {
        using var game = GameWorld.StartOpen(Frame);
        var touch = RecordingTouch.At(Spot);

        game.Input.Down(2, game.ScreenOf(Spot));
        game.Step(Frame);
        game.Input.Cancel(2);
        game.Step(Frame);
        Assert.Equal(1, touch.Ups);
        Assert.Equal(-1, C_TouchController.mc_this.m_fingerId);

        // The new finger has another id, and the count of downs runs on to 2 only if the cancel
        // really cleared the capture.
        game.Input.Down(7, game.ScreenOf(Spot));
        game.Step(Frame);
        Assert.Equal(2, touch.Downs);
    }

    [Fact]
    public void Without_touches_the_mouse_button_presses_drags_and_releases()
    {
        using var game = GameWorld.StartOpen(Frame);
        var touch = RecordingTouch.At(Spot);
        var mouse = new MouseOnlyInput();
        // From here the world reads the mouse, and anything queued on game.Input would no longer
        // reach it.
        game.World.InputSource = mouse;

        mouse.Press(game.ScreenOf(Spot));
        game.Step(Frame);
        mouse.Position = game.ScreenOf(Spot + Vector3.UnitX);
        game.Step(Frame);
        mouse.Release();
        game.Step(Frame);

        Assert.Equal((1, 1, 1), (touch.Downs, touch.Drags.Count, touch.Ups));
        Assert.Equal(1f, touch.Drags[0].X, 3);
        Assert.Equal(-1, C_TouchController.mc_this.m_fingerId);
    }
}
