/*
 * Shows two notices in a headless world, loads an empty scene and checks that just the newer text
 * remains, low on the screen, until its time has run out.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Headless;

namespace Salon.Desktop.Tests.Runner;

/// <summary>The desktop's own message over the game (a screenshot that could not be saved).</summary>
public class DesktopNoticeTests
{
    /// <summary>
    /// GetComponent gives null for an object without a text, and OfType drops those. Destroyed and
    /// inactive objects are left out first.
    /// </summary>
    private static UIText[] Texts(World world) =>
        world.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy).Select(o => o.GetComponent<UIText>()).OfType<UIText>().ToArray();

    [Fact]
    public void A_notice_shows_over_the_game_outlives_a_scene_load_and_goes_after_its_time()
    {
        using var h = HeadlessWorld.Create(360, 640);
        h.World.Scenes.Register(0, "Empty", () => { });

        DesktopNotice.Show(h.World, "first");
        DesktopNotice.Show(h.World, DesktopRunner.ScreenshotNotSaved);
        h.World.Scenes.LoadNow(0);
        h.Step();

        var text = Assert.Single(Texts(h.World)); // the second replaced the first
        Assert.Equal(DesktopRunner.ScreenshotNotSaved, text.Text);
        var box = text.RectTransform.Parent!.CanvasBounds;
        // Y grows upwards here, so the lower part means a top edge below 320, half the height of
        // 640.
        Assert.True(box.XMin >= 0 && box.XMax <= 360 && box.YMin > 0 && box.YMax < 640 / 2, $"the box {box} is not in the lower part of the screen");

        // One step has already passed since the notice was shown, so a further full duration
        // surely takes it past its end.
        h.RunFor(DesktopNotice.Seconds);
        Assert.Empty(Texts(h.World));
    }
}
