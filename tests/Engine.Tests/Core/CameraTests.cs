/*
 * Checks that a camera's screen-to-world and world-to-screen mappings undo each other, and that
 * the view keeps a height of 12.8 units while its width follows the screen's shape.
 */
using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Core;

public class CameraTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Screen_corners_map_to_the_view_edges_and_back(int w, int h)
    {
        using var game = HeadlessWorld.Create(w, h);
        var obj = new SceneObject("camera");
        obj.Transform.LocalPosition = new Vector3(1, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.IsMain = true;
        var bottomLeft = cam.ScreenToWorldPoint(new Vector3(0, 0, 0));
        // Half the height is 6.4 units, so a 720 by 1280 screen gives 3.6 and a left edge at 1 -
        // 3.6 = -2.6.
        var halfWidth = 6.4f * w / h;
        Assert.Equal(1 - halfWidth, bottomLeft.X, 4);
        Assert.Equal(-6.4f, bottomLeft.Y, 4);
        Assert.Equal(-10f, bottomLeft.Z, 4);
        var p = new Vector3(123, 456, 0);
        var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
        Assert.True(Vector3.Distance(p, back) < 1e-2f);
        Assert.Same(cam, Camera.Main);
    }
}
