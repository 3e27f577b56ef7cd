/*
 * Draws small scenes through the real renderer and compares single pixels with colours worked out
 * by hand. Scene builds the world, camera and renderer, helpers such as Quadrants and Plain supply
 * textures with known pixels, and RenderWorld draws into a temporary target and returns the
 * picture. The frame test instead uses DrawFrame, which also draws the canvas and modal layers.
 * Every test body runs inside gl.Run, because an OpenGL context is current on one thread at a
 * time. Positions follow from the scale of 20 pixels to a world unit, with picture rows counted
 * from the top.
 */
using System.Numerics;
using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Headless;
using Color = Salon.Engine.Color;
using Texture2D = Salon.Engine.Texture2D;

namespace Salon.Desktop.Tests.Rendering;

/// <summary>Draws small known scenes on the GPU and reads the pixels back.</summary>
[Collection(GlCollection.Name)]
public class FrameRendererTests(GlThread gl)
{
    /// <summary>
    /// With two world units across the view, one unit is 20 pixels and world x falls on pixel (x +
    /// 1) x 20.
    /// </summary>
    private const int Size = 40;
    private static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), Blue = new(0, 0, 1, 1), White = Color.White;
    /// <summary>
    /// A grey that no test sprite uses, so a spot left undrawn cannot pass for a drawn one.
    /// </summary>
    private static readonly Color Backdrop = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>A world whose camera shows exactly x -1..1, y -1..1 on a 40x40 screen.</summary>
    private static (HeadlessWorld, Camera, GpuTextures, FrameRenderer) Scene()
    {
        // The world comes first, as the camera's scene object is made right after it and has to
        // belong to it.
        var h = HeadlessWorld.Create(Size, Size);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Half the height is one unit, and the square screen gives the same width, hence -1..1
        // both ways.
        camera.HalfHeight = 1f;
        camera.BackgroundColor = Backdrop;
        camera.IsMain = true;
        var textures = new GpuTextures();
        var renderer = new FrameRenderer(h.World, textures, font: null);
        // Registers the renderer as the world's render backend, so world code that asks for one
        // gets the renderer under test.
        h.World.SetService<IRenderBackend>(renderer);
        return (h, camera, textures, renderer);
    }

    /// <summary>A 2x2-unit sprite: red top-left, green top-right, blue bottom-left, white bottom-right.</summary>
    private static SpriteRenderer Quadrants(string name = "Quadrants")
    {
        // Four different corners make every flip or turn visible at a single corner pixel. Texture
        // row 0 is the top row.
        var t = new Texture2D(2, 2, "quadrants");
        t.SetPixel(0, 0, Red);
        t.SetPixel(1, 0, Green);
        t.SetPixel(0, 1, Blue);
        t.SetPixel(1, 1, White);
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        // Two texels at one pixel per unit make two units, which fills the view exactly.
        r.Sprite = Sprite.FromTexture(t, pixelsPerUnit: 1f);
        return r;
    }

    /// <summary>
    /// The texture is 4 texels wide, so pixelsPerUnit sets the sprite's size: 2 gives 2 units, 4
    /// gives 1 unit and 8 gives half a unit.
    /// </summary>
    private static Texture2D Plain(Color c)
    {
        var t = new Texture2D(4, 4, "plain");
        t.Fill(c);
        return t;
    }

    private static void AssertPixel(Color expected, Texture2D image, int x, int y) =>
        Assert.True(Near(expected, image.GetPixel(x, y)), $"pixel ({x}, {y}) is {image.GetPixel(x, y)}, expected {expected}");

    /// <summary>
    /// The limit of 0.03 is between seven and eight steps of a 0..255 channel, which leaves room
    /// for rounding on the GPU. Alpha is compared too.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f && MathF.Abs(a.A - b.A) < 0.03f;

    private static Texture2D RenderWorld(HeadlessWorld h, Camera camera, FrameRenderer renderer)
    {
        // The target is gone when this method returns; the picture read from it is what the
        // callers keep using.
        using var target = new RenderTarget(Size, Size, "test");
        renderer.RenderOnce(camera, target);
        return renderer.ReadPixels(target, 0, 0, Size, Size);
    }

    [DisplayFact]
    public void Renders_upright_and_reads_back_with_the_top_row_first() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        // Statements nested this way dispose in reverse, so the GPU textures go before the world
        // whose sprites used them.
        using (h) using (textures)
        {
            Quadrants();
            var image = RenderWorld(h, camera, renderer);
            // The corners are sampled two pixels in from the edges, away from any blending there.
            AssertPixel(Red, image, 2, 2);
            AssertPixel(Green, image, Size - 3, 2);
            AssertPixel(Blue, image, 2, Size - 3);
            AssertPixel(White, image, Size - 3, Size - 3);

            // A read-back rectangle counts y from the bottom: the lowest ten rows are blue and white.
            using var target = new RenderTarget(Size, Size, "band");
            renderer.RenderOnce(camera, target);
            // The rectangle starts at the bottom, but the returned picture still has its own top
            // row first. Rows 0 and 9 are both blue, so the band does not reach into the red half.
            var band = renderer.ReadPixels(target, 0, 0, Size, 10);
            AssertPixel(Blue, band, 2, 0);
            AssertPixel(Blue, band, 2, 9);
            AssertPixel(White, band, Size - 3, 5);
        }
    });

    [DisplayFact]
    public void Flips_mirrors_turns_and_tints_sprites() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        using (h) using (textures)
        {
            var flipped = Quadrants();
            // Left and right change places, which brings green to the top-left corner.
            flipped.FlipX = true;
            var image = RenderWorld(h, camera, renderer);
            AssertPixel(Green, image, 2, 2);

            flipped.FlipX = false;
            flipped.Transform.LocalScale = new Vector3(1, -1, 1); // a mirrored transform turns the quad over
            image = RenderWorld(h, camera, renderer);
            AssertPixel(Blue, image, 2, 2);

            flipped.Transform.LocalScale = Vector3.One;
            // Half a turn swaps opposite corners, so white arrives at the top-left. The scale is
            // reset first, or the mirroring would still be in the result.
            flipped.Transform.LocalEulerZ = 180f;
            image = RenderWorld(h, camera, renderer);
            AssertPixel(White, image, 2, 2);

            flipped.Transform.LocalEulerZ = 0f;
            flipped.Color = new Color(1, 1, 1, 0.5f);
            image = RenderWorld(h, camera, renderer);
            AssertPixel(new Color(0.6f, 0.6f, 0.6f, 1), image, Size - 3, Size - 3); // half white over the grey backdrop
        }
    });

    [DisplayFact]
    public void Draws_back_to_front_and_clips_by_masks() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        using (h) using (textures)
        {
            var back = new SceneObject("Back").AddComponent<SpriteRenderer>();
            // Two units wide, so it covers the whole view and any gap in it must come from a mask.
            back.Sprite = Sprite.FromTexture(Plain(Blue), pixelsPerUnit: 2f);
            var front = new SceneObject("Front").AddComponent<SpriteRenderer>();
            front.Sprite = Sprite.FromTexture(Plain(Red), pixelsPerUnit: 4f); // 1x1 unit in the middle
            front.SortingOrder = 1;
            var image = RenderWorld(h, camera, renderer);
            AssertPixel(Red, image, Size / 2, Size / 2);
            AssertPixel(Blue, image, 2, 2);

            // A mask over the left half of the view.
            var mask = new SceneObject("Mask").AddComponent<SpriteMask>();
            // The mask is one unit square, stretched to two units high and centred at x -0.5: it
            // spans world x -1..0, which is pixels 0..20.
            mask.Sprite = Sprite.FromTexture(Plain(White), pixelsPerUnit: 4f);
            mask.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
            mask.Transform.LocalScale = new Vector3(1, 2, 1);
            back.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            image = RenderWorld(h, camera, renderer);
            AssertPixel(Blue, image, 2, 2);
            // To the right of the mask the sprite is cut away and the camera's background shows.
            AssertPixel(Backdrop, image, Size - 3, 2);

            back.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
            image = RenderWorld(h, camera, renderer);
            AssertPixel(Backdrop, image, 2, 2);
            AssertPixel(Blue, image, Size - 3, 2);
            // Pixel 17 lies in the left half, where the blue sprite is now hidden, and inside the
            // front sprite's span of 10..30.
            AssertPixel(Red, image, Size / 2 - 3, Size / 2); // the unmasked front sprite is untouched
        }
    });

    [DisplayFact]
    public void Quads_of_one_texture_share_a_draw_call_unless_a_quad_they_pass_overlaps_them() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        using (h) using (textures)
        {
            var red = Plain(Red);
            SpriteRenderer Square(Texture2D texture, float x, int order)
            {
                var r = new SceneObject($"Square {order}").AddComponent<SpriteRenderer>();
                r.Sprite = Sprite.FromTexture(texture, pixelsPerUnit: 8f); // half a unit: 10 pixels
                r.Transform.LocalPosition = new Vector3(x, 0, 0);
                r.SortingOrder = order;
                return r;
            }
            // Drawn in this order: red on the left, blue in the middle, red on the right.
            Square(red, -0.6f, 0);
            Square(Plain(Blue), 0f, 1);
            var last = Square(red, 0.6f, 2);
            int Switches(out Texture2D image)
            {
                // The counter runs on from one render to the next, so only the difference belongs
                // to this one.
                var before = renderer.TextureSwitches;
                image = RenderWorld(h, camera, renderer);
                return renderer.TextureSwitches - before;
            }

            // The first texture of a render counts as a switch too: one for red and one for blue.
            Assert.Equal(2, Switches(out var apart)); // both reds, then the blue
            AssertPixel(Red, apart, 8, 20);
            AssertPixel(Blue, apart, 20, 20);
            AssertPixel(Red, apart, 32, 20);

            // The square now spans pixels 19..29 and overlaps the blue one at 19..25. Drawing it
            // early with the first red would put blue on top there, so it needs a switch of its
            // own.
            last.Transform.LocalPosition = new Vector3(0.2f, 0, 0); // now over the blue one's right half
            Assert.Equal(3, Switches(out var over));
            AssertPixel(Blue, over, 16, 20);
            // Pixel 24 lies in the overlap and shows that the saved switches never cost the right
            // order.
            AssertPixel(Red, over, 24, 20);
        }
    });

    [DisplayFact]
    public void A_frame_draws_world_then_canvas_then_top_layer_then_modals() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        using (h) using (textures)
        {
            var world = new SceneObject("World").AddComponent<SpriteRenderer>();
            // Fills the view, so blue shows wherever no later layer covers it.
            world.Sprite = Sprite.FromTexture(Plain(Blue), pixelsPerUnit: 2f);

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var panel = new SceneObject("Panel", canvas.SceneObject).AddComponent<RectTransform>();
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = new Vector2(0.5f, 1f); // left half of the screen
            panel.SizeDelta = Vector2.Zero;
            // Limits the children to the panel's rectangle, pixels 0..20 across.
            panel.ClipChildren = true;
            panel.SceneObject.AddComponent<UIImage>().Color = Green;
            var wide = new SceneObject("Wide", panel.SceneObject).AddComponent<RectTransform>();
            wide.AnchorMin = new Vector2(0, 0);
            // Anchors are fractions of the parent: twice the panel's 20 pixels is 40, the full
            // screen width, and a quarter of the height is the lowest 10 rows.
            wide.AnchorMax = new Vector2(2, 0.25f); // reaches past the panel, clipped at its right edge
            wide.SizeDelta = Vector2.Zero;
            wide.SceneObject.AddComponent<UIImage>().Color = White;

            var cover = new SceneObject("Cover").AddComponent<SpriteRenderer>();
            cover.Sprite = Sprite.FromTexture(Plain(Red), pixelsPerUnit: 8f); // 0.5 units at the top-right
            // Half a unit is 10 pixels, so the cover spans pixels 25..35 across and 5..15 down.
            cover.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
            cover.SortingLayer = SortingLayer.Top;

            var dialog = new SceneObject("Dialog").AddComponent<RectTransform>();
            // Anchors count y from the bottom, so 0.75 puts the centre at pixel 30, 10 from the
            // top-left. That is on the red cover, which would show there if modals were drawn
            // earlier.
            dialog.AnchorMin = dialog.AnchorMax = new Vector2(0.75f, 0.75f);
            dialog.SizeDelta = new Vector2(4, 4);
            dialog.SceneObject.AddComponent<UIImage>().Color = White;
            // Opening the dialog through the modal layer is what places it above the canvas and
            // the top layer.
            h.World.GetSystem<ModalLayer>().Open(dialog.SceneObject);

            var target = Raylib.LoadRenderTexture(Size, Size);
            try
            {
                h.Step(); // the frame the drawing follows, which prepares its lists
                renderer.DrawFrame(target, Size, Size);
                // Four bytes for each pixel, the layout FromPixels expects.
                var pixels = new byte[Size * Size * 4];
                FrameReadback.Copy(target, 0, 0, Size, Size, pixels);
                var image = Texture2D.FromPixels(Size, Size, pixels, "frame");
                AssertPixel(Green, image, 5, 5);             // canvas over the world
                AssertPixel(White, image, 5, Size - 3);      // the child, inside the clip
                AssertPixel(Blue, image, Size - 5, Size - 3); // the child's part past the clip is not drawn
                AssertPixel(Red, image, Size - 12, 12);      // the top layer over the canvas
                AssertPixel(White, image, Size / 4 * 3, Size / 4); // the modal dialog over everything
            }
            finally
            {
                // Raylib's render texture is a native resource that the garbage collector does not
                // free, so it is unloaded even when a check fails.
                Raylib.UnloadRenderTexture(target);
            }
        }
    });

    [DisplayFact]
    public void Changed_pixels_reach_the_gpu_before_the_next_draw() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        using (h) using (textures)
        {
            var canvasTexture = Plain(Blue);
            var r = new SceneObject("Painted").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(canvasTexture, pixelsPerUnit: 2f);
            // The first render puts the blue texture on the GPU; only then can the second one show
            // whether a later change is sent.
            AssertPixel(Blue, RenderWorld(h, camera, renderer), 20, 20);

            // The sprite fills the view, so each texel covers 10 pixels and row 3 shows on picture
            // rows 30..39.
            for (var x = 0; x < 4; x++) canvasTexture.SetPixel(x, 3, Red); // the bottom row
            var image = RenderWorld(h, camera, renderer);
            AssertPixel(Red, image, 20, Size - 2);
            // The top of the sprite must keep its colour: the update may touch only what changed.
            AssertPixel(Blue, image, 20, 2);
        }
    });

    [DisplayFact]
    public void A_picture_drawn_small_shows_its_smaller_copies_and_a_change_in_the_same_frame() => gl.Run(() =>
    {
        var (h, camera, textures, renderer) = Scene();
        using (h) using (textures)
        {
            // Black with one white column in eight, drawn at an eighth of its size: its smaller copies
            // average to an eighth of white, where sampling the full picture alone would find black.
            var nail = new Texture2D(128, 128, "striped nail") { UseMipmaps = true };
            for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
                nail.SetPixel(x, y, x % 8 == 0 ? White : new Color(0, 0, 0, 1));
            var r = new SceneObject("Nail").AddComponent<SpriteRenderer>();
            // The 16 pixels run from 12 to 28, one for every eight texels.
            r.Sprite = Sprite.FromTexture(nail, pixelsPerUnit: 160f); // 0.8 units: 16 px in the middle
            var eighth = new Color(0.125f, 0.125f, 0.125f, 1);
            AssertPixel(eighth, RenderWorld(h, camera, renderer), 14, 20);
            AssertPixel(eighth, RenderWorld(h, camera, renderer), 25, 20); // a still frame changes nothing

            // A stroke over the left half: the very next frame shows it small, the right half as before.
            for (var y = 0; y < 128; y++)
            for (var x = 0; x < 64; x++)
                nail.Pixels[(y * 128 + x) * 4] = 255;
            // The loop wrote to the pixel array directly, so the changed area has to be reported:
            // the left 64 columns over the full height.
            nail.MarkChanged(0, 0, 64, 128);
            var image = RenderWorld(h, camera, renderer);
            // The stroke covers screen pixels 12..20, so 14 lies under it and 25 in the untouched
            // half. An old smaller copy would still show dark grey here.
            AssertPixel(new Color(1, 0.125f, 0.125f, 1), image, 14, 20);
            AssertPixel(eighth, image, 25, 20);
        }
    });
}
