using System.Numerics;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;

namespace Salon.Desktop.Tests.Rendering;

public class QuadClipTests
{
    /// <summary>A diamond around (5, 5): a (5, 10) at texture (0, 0), b (10, 5) at (1, 0), c (5, 0) at (1, 1), d (0, 5) at (0, 1).</summary>
    private static readonly DrawOp Diamond = new(1, 0, new(5, 10), new(10, 5), new(5, 0), new(0, 5), 0, 0, 1, 1, RgbaBytes.White, new PixelRect(0, 0, 100, 100));

    /// <summary>The diamond's texture point at a position, worked out by hand from its corners.</summary>
    private static Vector2 DiamondUv(Vector2 p) => new(((p.X - 5) - (p.Y - 10)) / 10, (-(p.X - 5) - (p.Y - 10)) / 10);

    private static float Area(ReadOnlySpan<ClipVertex> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (p, q) = (polygon[i].Position, polygon[(i + 1) % polygon.Length].Position);
            twice += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(twice) / 2;
    }

    [Theory]
    [InlineData(0, 0, 10, 4, 16f)]     // the bottom point: a triangle 8 wide and 4 high
    [InlineData(0, 0, 5, 5, 12.5f)]    // one quarter
    [InlineData(3, 3, 4, 4, 16f)]      // a square wholly inside
    [InlineData(2, 2, 6, 6, 34f)]      // a square with its four corners cut off: eight corners
    [InlineData(-10, -10, 30, 30, 50f)] // the whole diamond
    public void Keeps_the_part_inside_with_the_texture_points_the_whole_quad_shows_there(int x, int y, int w, int h, float area)
    {
        Span<ClipVertex> corners = stackalloc ClipVertex[QuadClip.MaxCorners];
        var count = QuadClip.Clip(Diamond, new PixelRect(x, y, w, h), corners);

        Assert.InRange(count, 3, QuadClip.MaxCorners);
        Assert.Equal(area, Area(corners[..count]), 3);
        foreach (var v in corners[..count])
        {
            Assert.InRange(v.Position.X, x - 1e-4f, x + w + 1e-4f);
            Assert.InRange(v.Position.Y, y - 1e-4f, y + h + 1e-4f);
            var expected = DiamondUv(v.Position);
            Assert.True(Vector2.Distance(expected, v.Uv) < 1e-5f, $"corner {v.Position} shows {v.Uv}, the quad shows {expected} there");
        }
    }

    [Fact]
    public void Leaves_nothing_of_a_quad_outside_and_tells_a_quad_wholly_inside()
    {
        Span<ClipVertex> corners = stackalloc ClipVertex[QuadClip.MaxCorners];
        Assert.True(QuadClip.Clip(Diamond, new PixelRect(20, 20, 5, 5), corners) < 3);
        Assert.True(QuadClip.Clip(Diamond, new PixelRect(8, 8, 5, 5), corners) < 3); // beside its edge, inside its box
        Assert.True(QuadClip.Inside(Diamond, new PixelRect(0, 0, 10, 10)));
        Assert.False(QuadClip.Inside(Diamond, new PixelRect(0, 0, 10, 9)));
    }
}
