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
        game.Run(10, 0.1f);
        var fromEdge = LobbyButtons.ToDictionary(slot => slot, slot => DistanceFromEdge(game, slot));

        foreach (var (width, height) in new[] { (1280, 720), (1680, 720), (720, 1280) })
        {
            Resize(game, width, height);
            foreach (var slot in LobbyButtons)
            {
                var button = game.UI.c_button[slot]!;
                var onScreen = ScreenRect(button.GetComponent<SpriteRenderer>()!.WorldBounds);
                Assert.True(onScreen.XMin >= 0 && onScreen.XMax <= width && onScreen.YMin >= 0 && onScreen.YMax <= height,
                    $"{width}x{height}: button {slot} at {onScreen} is not wholly on the screen");
                Assert.Equal(fromEdge[slot], DistanceFromEdge(game, slot), 0.01f);
                var centre = game.Headless.ScreenPointOf(button.Transform.Position);
                var ray = Camera.Main!.ScreenToWorldPoint(new Vector3(centre, 0));
                Assert.True(Physics.Raycast(ray, Vector3.UnitZ, out var hit, 20f) && hit.SceneObject == button.SceneObject,
                    $"{width}x{height}: a touch on button {slot} does not reach it");
            }
            // A real tap: the sound button switches the sound.
            var soundOn = game.Manager.c_sound.m_work;
            game.Tap(game.UI.c_button[ButtonSlot.Sound]!.Transform.Position, 0.1f);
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
            ScrollThreeUnits();
            game.Step(0.1f);
        }
    }

    private static void Resize(LobbyWorld game, int width, int height)
    {
        game.Headless.Host.ScreenWidth = width;
        game.Headless.Host.ScreenHeight = height;
        game.Step(0.1f);
    }

    /// <summary>World units between the button's centre and the screen edge it is pinned to.</summary>
    private static float DistanceFromEdge(LobbyWorld game, int slot)
    {
        var button = game.UI.c_button[slot]!;
        var camera = Camera.Main!;
        var left = camera.ScreenToWorldPoint(Vector3.Zero).X;
        var right = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 0)).X;
        var x = button.Transform.Position.X;
        return slot == ButtonSlot.Quit ? x - left : right - x;
    }

    /// <summary>How far right of the salon's origin the street's point in the middle of the screen is.</summary>
    private static float StreetPointInTheMiddle(LobbyWorld game) =>
        Camera.Main!.Transform.Position.X - game.Lobby.mt_salon.Position.X;

    private static RectF ScreenRect(RectF world)
    {
        var camera = Camera.Main!;
        var min = camera.WorldToScreenPoint(new Vector3(world.Min, 0));
        var max = camera.WorldToScreenPoint(new Vector3(world.Max, 0));
        return RectF.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }
}
