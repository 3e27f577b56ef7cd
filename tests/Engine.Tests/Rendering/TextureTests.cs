/*
 * Checks textures, sprites and render targets without a graphics device. The texture tests follow
 * the pixel store through its states: changed areas gather until the backend takes them, and
 * pixels can be let go or compacted and are made again on reading. Others cover lifetime, through
 * handles, a recording backend and a headless world that disposes what was created while it ran.
 * The rest check sprite geometry and reading back a rendered target.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// Notes released names in call order, textures and targets in one list, so a test can check
    /// both count and order.
    /// </summary>
    private sealed class RecordingBackend : ITextureBackend
    {
        public readonly List<string> Released = new();
        public void ReleaseTexture(Texture2D texture) => Released.Add(texture.Name);
        public void ReleaseRenderTarget(RenderTarget target) => Released.Add(target.Name);
        public void PutAway(Texture2D texture) { }
    }

    [Fact]
    public void Changed_rectangles_add_up_until_the_backend_takes_them()
    {
        var t = Texture2D.Create(64, 32, "canvas");
        Assert.Equal(new PixelRect(0, 0, 64, 32), t.ConsumeDirtyRect()); // a new texture uploads whole
        Assert.False(t.IsDirty);

        t.MarkChanged(10, 5, 4, 4);
        t.SetPixel(30, 20, Color.White);
        t.MarkChanged(60, 30, 20, 20); // clipped to the texture
        // The union of the three changes: left 10, top 5, right and bottom cut to 64 and 32, which
        // gives 54 by 27.
        Assert.Equal(new PixelRect(10, 5, 54, 27), t.ConsumeDirtyRect());
        Assert.Equal(default, t.ConsumeDirtyRect());
    }

    [Fact]
    public void A_picture_from_a_source_lets_its_pixels_go_and_makes_them_again_when_asked()
    {
        var t = Texture2D.FromPixels(2, 1, [1, 2, 3, 4, 5, 6, 7, 8], "art");
        var made = 0;
        t.SetSource(() => { made++; return [1, 2, 3, 4, 5, 6, 7, 8]; });
        Assert.True(t.ReleasePixels());
        Assert.False(t.HoldsPixels);
        // Reading a pixel calls the source. At four bytes a pixel, (1, 0) is bytes 4 to 7, here 5,
        // 6, 7, 8.
        Assert.Equal(new Color(5 / 255f, 6 / 255f, 7 / 255f, 8 / 255f), t.GetPixel(1, 0));
        Assert.Equal(1, made);

        // Changed, the pixels are the texture's own: they stay.
        t.SetPixel(0, 0, Color.White);
        // With the changed area taken, a waiting upload cannot be what keeps the pixels.
        t.ConsumeDirtyRect();
        Assert.False(t.ReleasePixels());
        Assert.True(t.HoldsPixels);
    }

    [Fact]
    public void A_compacted_texture_comes_back_exactly_as_it_was_and_is_its_own_again_once_changed()
    {
        var t = new Texture2D(300, 400, "nail colour");
        // Every seventh byte gets the low eight bits of i * 31, for example 434 - 256 = 178 at i =
        // 14; the rest are zero.
        for (var i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = (byte)(i % 7 == 0 ? i * 31 : 0);
        t.MarkChanged();
        // A copy, so the later comparison is not between an array and itself.
        var before = t.Pixels.ToArray();
        t.Compact();
        Assert.False(t.HoldsPixels);
        Assert.Equal(before, t.Pixels);
        t.SetPixel(0, 0, Color.White);
        Assert.False(t.ReleasePixels());
    }

    [Fact]
    public void A_source_that_makes_another_size_is_named_as_a_changed_file()
    {
        var t = Texture2D.FromPixels(1, 1, [1, 2, 3, 4], "Art/Lobby/chair");
        // Eight bytes are two pixels, but the texture has one. Setting the source does not fail;
        // the mismatch shows when released pixels are asked for again.
        t.SetSource(() => new byte[8]);
        t.ConsumeDirtyRect();
        t.ReleasePixels();
        var e = Assert.Throws<InvalidDataException>(() => t.Pixels);
        Assert.Contains("Art/Lobby/chair", e.Message);
    }

    [Fact]
    public void Textures_made_while_a_world_runs_go_with_the_world()
    {
        var outside = Texture2D.Create(1, 1, "outside");
        Texture2D inside;
        // The using statement ends on this line, so the world is already gone when the next line
        // looks at the texture.
        using (var game = HeadlessWorld.Create()) inside = Texture2D.Create(1, 1, "inside");
        Assert.True(inside.IsDisposed);
        Assert.False(outside.IsDisposed);
        outside.Dispose();
    }

    [Fact]
    public void Pixels_are_stored_top_row_first_and_read_back_as_written()
    {
        var t = Texture2D.Create(2, 2);
        t.SetPixel(1, 0, new Color(1, 0, 0, 1));
        // Row 0 comes first in memory, so the second pixel of the top row fills bytes 4 to 7.
        Assert.Equal([255, 0, 0, 255], t.Pixels[4..8]);
        Assert.Equal(new Color(1, 0, 0, 1), t.GetPixel(1, 0));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(2, 0));
        Assert.Contains("(2, 0)", e.Message);
    }

    [Fact]
    public void A_texture_is_found_by_its_handle_until_disposed_and_disposing_frees_the_backend_copy()
    {
        var backend = new RecordingBackend();
        // Backend is static and outlives the test; the finally block clears it so that later tests
        // do not report to this recorder.
        Texture2D.Backend = backend;
        try
        {
            var a = Texture2D.Create(4, 4, "a");
            var b = Texture2D.Create(4, 4, "b");
            Assert.NotEqual(a.NativeHandle, b.NativeHandle);
            Assert.Same(a, Texture2D.FindByHandle(a.NativeHandle));

            a.Dispose();
            // A second Dispose must do nothing: "a" appears once in the released names.
            a.Dispose();
            Assert.Null(Texture2D.FindByHandle(a.NativeHandle));
            Assert.Same(b, Texture2D.FindByHandle(b.NativeHandle));
            new RenderTarget(8, 8, name: "photo").Dispose();
            Assert.Equal(["a", "photo"], backend.Released);
        }
        finally
        {
            Texture2D.Backend = null;
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, -1f, 0f)]
    [InlineData(0.5f, 0.5f, -1f, -0.5f)]
    public void A_sprite_is_its_rectangle_over_pixels_per_unit_placed_by_its_pivot(float px, float py, float minX, float minY)
    {
        var sprite = Sprite.Create(Texture2D.Create(300, 300), new SpriteRect(50, 100, 200, 100), new Vector2(px, py), 100);
        // 200 by 100 pixels at 100 per unit is 2 by 1. The lower corner is minus pivot times size,
        // so a pivot of 0.5, 0.5 gives -1, -0.5.
        Assert.Equal(new Vector2(2, 1), sprite.WorldSize);
        Assert.Equal(new RectF(minX, minY, 2, 1), sprite.LocalBounds);
    }

    [Fact]
    public void A_sprite_outside_its_texture_is_refused_naming_the_texture()
    {
        // The rectangle starts at 5 and is 10 wide, so it ends at 15, past the texture's 10.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(Texture2D.Create(10, 10, "nail"), new SpriteRect(5, 0, 10, 10), Vector2.Zero));
        Assert.Contains("nail", e.Message);
    }

    [Fact]
    public void Headless_read_back_gives_the_cameras_background_in_the_requested_size()
    {
        using var game = HeadlessWorld.Create();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0, 1, 0, 1);
        var backend = game.World.GetService<IRenderBackend>();
        using var target = new RenderTarget(720, 1280);

        backend.RenderOnce(camera, target);
        using var image = backend.ReadPixels(target, 0, 128, 720, 960);

        Assert.Equal((720, 960), (image.Width, image.Height));
        Assert.Equal(new Color(0, 1, 0, 1), image.GetPixel(719, 959));
        // 400 + 960 = 1360 exceeds the target's height of 1280, while the read above ended at
        // 1088.
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.ReadPixels(target, 0, 400, 720, 960));
    }
}
