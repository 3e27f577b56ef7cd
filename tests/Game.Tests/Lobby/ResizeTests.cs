/*
 * Changes the screen size of a running lobby and checks that the buttons and the street adapt
 * without a restart. Button distances from the edge are recorded once in portrait and compared
 * after each new size, and a real tap on the sound button proves that input follows the layout.
 * For the street, the world point in the middle of the screen must survive the resize, and both
 * ends of the scroll must still be reachable.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

public class ResizeTests
{
    private static readonly int[] LobbyButtons = [ButtonSlot.Quit, ButtonSlot.Site, ButtonSlot.Rate, ButtonSlot.Sound];

    [Fact]
    public void Resized_from_portrait_to_landscape_and_back_every_button_keeps_its_place_by_its_edge_on_screen_and_takes_a_tap()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        // One second lets the buttons finish popping in, so that the recorded distances are those
        // of their resting places.
        game.Run(10, 0.1f);
        var fromEdge = LobbyButtons.ToDictionary(slot => slot, slot => ScreenGeometry.DistanceFromEdge(game.UI.c_button[slot]!));

        // The second size changes only the width, and the last returns to the starting shape.
        foreach (var (width, height) in new[] { (1280, 720), (1680, 720), (720, 1280) })
        {
            Resize(game, width, height);
            foreach (var slot in LobbyButtons)
            {
                var button = game.UI.c_button[slot]!;
                var onScreen = ScreenGeometry.Of(button.GetComponent<SpriteRenderer>()!.WorldBounds);
                Assert.True(ScreenGeometry.IsOnScreen(onScreen), $"{width}x{height}: button {slot} at {onScreen} is not wholly on the screen");
                // Compared with the distance recorded at the start and not with the previous size,
                // so small shifts cannot add up unnoticed.
                Assert.Equal(fromEdge[slot], ScreenGeometry.DistanceFromEdge(button), 0.01f);
                Assert.True(ScreenGeometry.TouchReaches(button), $"{width}x{height}: a touch on button {slot} does not reach it");
            }
            // A real tap: the sound button switches the sound.
            var soundOn = game.Manager.c_sound.m_work;
            game.Tap(game.UI.c_button[ButtonSlot.Sound]!.Transform.Position, 0.1f);
            // The button plays its press before it acts, so the switch shows only some frames
            // after the tap.
            game.Run(5, 0.1f);
            Assert.NotEqual(soundOn, game.Manager.c_sound.m_work);
        }
    }

    [Fact]
    public void Resized_the_street_keeps_the_same_point_in_the_middle_and_still_scrolls_as_far_as_its_far_end()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        game.Run(10, 0.1f);
        var street = game.Lobby.mt_target;
        // Three units along: a point the street can have in the middle in either shape.
        void ScrollThreeUnits() => street.AnchoredPosition = street.AnchoredPosition with { X = -3f * Screen.Height / 12.8f };
        // The view is 12.8 units high, so Height / 12.8 is the number of pixels per unit: X is
        // -300 at a height of 1280 and -168.75 at 720.
        ScrollThreeUnits();
        game.Step(0.1f);
        var middle = StreetPointInTheMiddle(game);
        Assert.Equal(3f, middle, 0.01f);

        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            Resize(game, width, height);
            Assert.Equal(middle, StreetPointInTheMiddle(game), 0.01f);
            // Scrolled as far as it goes, the street's far end meets the screen's right edge.
            street.AnchoredPosition = street.AnchoredPosition with { X = width - street.Rect.Width };
            game.Step(0.1f);
            Assert.Equal(width, game.Headless.ScreenPointOf(game.Lobby.mt_targetScroll.Position).X, 1f);
            street.AnchoredPosition = street.AnchoredPosition with { X = 0 };
            game.Step(0.1f);
            Assert.Equal(0, StreetPointInTheMiddle(game), 0.01f);
            // The next round begins by comparing with the three-unit middle, so the scroll has to
            // be put back before the next resize.
            ScrollThreeUnits();
            game.Step(0.1f);
        }
    }

    /// <summary>
    /// Both sides are set before the step, so the game never runs a frame with one new and one old
    /// side.
    /// </summary>
    private static void Resize(LobbyWorld game, int width, int height)
    {
        game.Headless.Host.ScreenWidth = width;
        game.Headless.Host.ScreenHeight = height;
        game.Step(0.1f);
    }

    /// <summary>How far right of the salon's origin the street's point in the middle of the screen is.</summary>
    private static float StreetPointInTheMiddle(LobbyWorld game) =>
        Camera.Main!.Transform.Position.X - game.Lobby.mt_salon.Position.X;
}
