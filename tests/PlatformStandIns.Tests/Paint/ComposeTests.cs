using Salon.Engine;
using Salon.PlatformStandIns.Paint;

namespace Salon.PlatformStandIns.Tests.Paint;

/// <summary>
/// What the child sees is the texture, uploaded where it is marked changed (its smaller copies for
/// the hand are remade from the same rectangles): after every touch it must hold the paint in
/// straight alpha inside the nail, nothing outside it, and every change must lie in what it marked.
/// </summary>
public sealed class ComposeTests
{
    public static TheoryData<string> Tools => new() { "brush", "spray", "shine", "eraser" };

    [Theory]
    [MemberData(nameof(Tools))]
    public void Every_touch_leaves_the_texture_the_paint_in_straight_alpha_and_marks_all_it_changed(string tool)
    {
        using var nail = new NailFixture();
        var shown = (byte[])nail.Texture.Pixels.Clone();
        nail.Texture.ConsumeDirtyRect();
        void Stroke(float fromY)
        {
            nail.Down(-4, fromY);
            for (var i = 1; i <= 12; i++)
            {
                nail.Drag(-4 + 4 * i, fromY + (i % 2 == 0 ? 9 : -5));
                Upload(nail.Texture, shown);
                Assert.True(shown.AsSpan().SequenceEqual(nail.Texture.Pixels), $"touch {i} changed pixels outside the rectangle it marked");
            }
            nail.Up(44, fromY);
            Upload(nail.Texture, shown);
        }

        nail.Canvas.Call("setStars", Png.TwoTone(20, 30, 15));
        nail.Canvas.Call("setColor", 0.2f, 0.6f, 0.9f, 0.8f, tool == "shine");
        if (tool == "spray") nail.Canvas.Call("setSpray", 14f, true);
        if (tool == "eraser")
        {
            nail.Canvas.Call("setStrokeWidth", 20f);
            Stroke(30);
            nail.Canvas.Call("setSpray", 14f, true);
            Stroke(15);
            nail.Canvas.Call("setEraser");
            nail.Canvas.Call("setStrokeWidth", 5f);
        }
        Stroke(20);
        Stroke(42);

        Assert.True(shown.AsSpan().SequenceEqual(nail.Texture.Pixels), "the lift changed pixels outside the rectangle it marked");
        AssertHoldsThePaint(nail);
    }

    [Fact]
    public unsafe void Eight_pixels_at_a_time_convert_as_one_at_a_time_and_within_a_rounding_of_the_division()
    {
        // Every alpha with every channel value it can carry, opaque and colourless pixels among them, and a run not a multiple of eight.
        var pixels = new List<uint>();
        for (var a = 0u; a < 256; a++)
        for (var c = 0u; c <= a; c++)
            pixels.Add(c | (a - c) / 2 << 8 | (a - c) << 16 | a << 24);
        pixels.AddRange(Enumerable.Repeat(0xFF102030u, 16));
        pixels.AddRange(Enumerable.Repeat(0x07000000u, 13));
        var from = pixels.ToArray();
        var to = new uint[from.Length];

        fixed (uint* f = from, t = to) StraightAlpha.Convert(f, t, from.Length);

        for (var i = 0; i < from.Length; i++)
        {
            Assert.Equal(StraightAlpha.Convert(from[i]), to[i]);
            var a = from[i] >> 24;
            Assert.Equal(a, to[i] >> 24);
            for (var shift = 0; shift < 24; shift += 8)
            {
                var c = (from[i] >> shift) & 0xFF;
                var expected = a == 0 ? 0 : Math.Round(c * 255.0 / a);
                Assert.InRange((to[i] >> shift) & 0xFF, expected - 1, expected + 1);
            }
        }
    }

    /// <summary>Copies the rectangle marked changed into <paramref name="shown"/>, as the GPU upload does.</summary>
    private static void Upload(Texture2D texture, byte[] shown)
    {
        var dirty = texture.ConsumeDirtyRect();
        for (var y = dirty.Y; y < dirty.YMax; y++)
            texture.Pixels.AsSpan((y * texture.Width + dirty.X) * 4, dirty.Width * 4).CopyTo(shown.AsSpan((y * texture.Width + dirty.X) * 4));
    }

    /// <summary>Each pixel inside the nail is the paint's, its colour divided by its alpha (to a rounding); outside it, nothing.</summary>
    private static unsafe void AssertHoldsThePaint(NailFixture nail)
    {
        var layers = ((TextureCanvasKelo)nail.Canvas.Handle.Target!).Canvas.Layers!;
        var paint = (byte*)layers.PaintPixels;
        var texture = nail.Texture.Pixels;
        for (var y = 0; y < NailFixture.Height; y++)
        for (var x = 0; x < NailFixture.Width; x++)
        {
            var i = (y * NailFixture.Width + x) * 4;
            if (!NailFixture.InShape(x, y))
            {
                Assert.True(texture.AsSpan(i, 4).SequenceEqual(new byte[4]), $"pixel ({x}, {y}) outside the nail is not empty");
                continue;
            }
            var a = paint[i + 3];
            Assert.True(texture[i + 3] == a, $"pixel ({x}, {y}) has alpha {texture[i + 3]}, the paint {a}");
            for (var c = 0; c < 3; c++)
            {
                var expected = Math.Round(paint[i + c] * 255.0 / a);
                Assert.True(Math.Abs(texture[i + c] - expected) <= 1, $"pixel ({x}, {y}) channel {c} is {texture[i + c]}, the paint's {expected}");
            }
        }
    }
}
