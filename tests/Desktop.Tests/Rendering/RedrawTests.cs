/*
 * Builds a small scene, draws it into an off-screen target and compares the pixels read back
 * before a change, after it and after a forced full redraw. The themed cases come from the Changes
 * table, whose keys are the theory data and whose values hold the change and a limit on the pixels
 * drawn again. A separate test covers the frame in which a new scene is built. Test bodies run
 * inside gl.Run, since raylib's drawing and reading back need the thread that owns the context,
 * and each DrawFrame that follows a change comes after a Step of the world.
 */
using System.Numerics;
using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Desktop.Text;
using Salon.Engine.Headless;
using Color = Salon.Engine.Color;
using Texture2D = Salon.Engine.Texture2D;

namespace Salon.Desktop.Tests.Rendering;

/// <summary>
/// A frame in which nothing visible changed is not drawn again, and a change of any kind is drawn,
/// where it happened, to the same pixels a whole redraw gives.
/// </summary>
[Collection(GlCollection.Name)]
public class RedrawTests(GlThread gl)
{
    /// <summary>
    /// The target is square, and the camera shows 4 units across its 64 pixels, so one unit is 16
    /// pixels.
    /// </summary>
    private const int Size = 64;

    /// <summary>One of everything the renderer draws: sprites, a painted texture, particles, the fader's cover, a canvas with a picture and text.</summary>
    private sealed class Scene
    {
        public required HeadlessWorld Headless;
        public required Camera Camera;
        public required SpriteRenderer Sprite;
        /// <summary>
        /// Made with the scene but shown by no renderer, so that the swap itself is the only change
        /// when its case runs.
        /// </summary>
        public required Sprite OtherSprite;
        public required Texture2D Painted;
        public required Texture2D Small;
        public required ParticleSystem Sparkles;
        public required SpriteRenderer Cover;
        public required UIImage Panel;
        public required UIText Label;
    }

    /// <summary>
    /// Four texels wide whatever the colour: at 4 pixels per unit it covers one unit, at 1 pixel
    /// per unit it covers four.
    /// </summary>
    private static Texture2D Plain(Color c, string name = "plain")
    {
        var t = new Texture2D(4, 4, name);
        t.Fill(c);
        return t;
    }

    private static Scene Build()
    {
        var h = HeadlessWorld.Create(Size, Size);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Half of the visible height, so y runs from -2 to 2.
        camera.HalfHeight = 2f;
        camera.BackgroundColor = new Color(0.2f, 0.2f, 0.2f, 1);
        camera.IsMain = true;

        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        // 4 texels at 4 per unit make one unit, or 16 x 16 pixels on the target, which leaves most
        // of the picture untouched when this sprite changes.
        sprite.Sprite = Sprite.FromTexture(Plain(new Color(0, 0, 1, 1)), pixelsPerUnit: 4f);
        sprite.Transform.LocalPosition = new Vector3(-1, 1, 0);

        // Drawn a texel to a pixel, so painting a few texels draws a few pixels again.
        var painted = new Texture2D(16, 16, "painted");
        painted.Fill(new Color(0, 1, 0, 1));
        var canvas = new SceneObject("Painted").AddComponent<SpriteRenderer>();
        canvas.Sprite = Sprite.FromTexture(painted, pixelsPerUnit: 16f);
        canvas.Transform.LocalPosition = new Vector3(1, 1, 0);

        // Drawn at about a sixth of its size from its smaller copies, off the pixel grid, as a nail on the hand is.
        var small = new Texture2D(64, 64, "small") { UseMipmaps = true };
        small.Fill(new Color(0, 1, 1, 1));
        var smallRenderer = new SceneObject("Small").AddComponent<SpriteRenderer>();
        // 64 texels at 100 per unit are 0.64 units, or 10.24 pixels.
        smallRenderer.Sprite = Sprite.FromTexture(small, pixelsPerUnit: 100f);
        // 0.03 and 0.02 units are 0.48 and 0.32 of a pixel, so the edges fall between pixels.
        smallRenderer.Transform.LocalPosition = new Vector3(0.03f, 0.02f, 0);

        var sparkles = new SceneObject("Sparkles").AddComponent<ParticleSystem>();
        // No particle may appear before the test calls Emit, or the second frame would differ from
        // the first and be drawn.
        sparkles.PlayOnEnable = false;
        sparkles.StartSpeed = 0f;
        sparkles.StartSize = 0.5f;
        sparkles.Lifetime = 100f;
        sparkles.FadeOut = false;
        sparkles.Transform.LocalPosition = new Vector3(-1, -1, 0);

        var cover = new SceneObject("Cover").AddComponent<SpriteRenderer>();
        // 4 texels at 1 per unit span 4 units, the whole visible square.
        cover.Sprite = Sprite.FromTexture(Plain(Color.White), pixelsPerUnit: 1f);
        cover.SortingLayer = SortingLayer.Top;
        // Starts fully transparent, so the scene below shows until the fader case raises the alpha
        // to 0.5.
        cover.Color = new Color(0, 0, 0, 0);

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvasObject).AddComponent<UIImage>();
        panel.Color = new Color(1, 1, 0, 1);
        var panelRect = panel.RectTransform;
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.75f, 0.25f);
        panelRect.SizeDelta = new Vector2(24, 24);
        var label = new SceneObject("Label", panel.SceneObject).AddComponent<UIText>();
        // The label is a child of the panel and stretches over it, so moving the panel moves the
        // text as well.
        label.RectTransform.Stretch();
        label.Text = "a";
        label.FontSize = 20;

        return new Scene
        {
            Headless = h, Camera = camera, Sprite = sprite, OtherSprite = Sprite.FromTexture(Plain(new Color(1, 0, 1, 1)), pixelsPerUnit: 4f),
            Painted = painted, Small = small, Sparkles = sparkles, Cover = cover, Panel = panel, Label = label,
        };
    }

    /// <summary>
    /// 4096 and 2048 pixels.
    /// </summary>
    private const int Whole = Size * Size, Part = Size * Size / 2;

    /// <summary>Each change, and fewer than how many pixels it draws again (<see cref="Whole"/>: it may touch all of the picture).</summary>
    private static readonly Dictionary<string, (Action<Scene> Make, int Redrawn)> Changes = new()
    {
        ["a transform moved"] = (s => s.Sprite.Transform.LocalPosition += new Vector3(0.3f, 0, 0), Part),
        ["a sprite was swapped"] = (s => s.Sprite.Sprite = s.OtherSprite, Part),
        ["a colour changed"] = (s => s.Sprite.Color = new Color(1, 0.5f, 0.5f, 1), Part),
        ["a renderer was switched off"] = (s => s.Sprite.Enabled = false, Part),
        // Its quad covers 18 x 18 pixels with the filter's edge: only the texels' corner of it is drawn again.
        ["a few texels were painted"] = (s => Paint(s.Painted, 2, 2), 200),
        ["a few texels of a texture drawn small were painted"] = (s => Paint(s.Small, 30, 30), Part),
        ["particles were emitted"] = (s => s.Sparkles.Emit(3), Part),
        ["a picture on the canvas changed colour"] = (s => s.Panel.Color = new Color(0, 1, 1, 1), Part),
        ["a canvas element moved"] = (s => s.Panel.RectTransform.AnchoredPosition = new Vector2(-3, 2), Part),
        ["a text changed"] = (s => s.Label.Text = "b", Part),
        ["the fader began to cover"] = (s => s.Cover.Color = new Color(0, 0, 0, 0.5f), Whole),
        ["the camera moved"] = (s => s.Camera.Transform.LocalPosition += new Vector3(0.25f, 0, 0), Whole),
        ["the background changed"] = (s => s.Camera.BackgroundColor = new Color(0.4f, 0.2f, 0.2f, 1), Whole),
    };

    /// <summary>Paints 2 x 2 texels red.</summary>
    private static void Paint(Texture2D texture, int x, int y)
    {
        for (var dy = 0; dy < 2; dy++)
            for (var dx = 0; dx < 2; dx++) texture.SetPixel(x + dx, y + dy, new Color(1, 0, 0, 1));
    }

    /// <summary>
    /// Gives xunit the names alone; the test looks up the delegate by its name, and a failure is
    /// reported under that name.
    /// </summary>
    public static TheoryData<string> Kinds() => new(Changes.Keys);

    [DisplayTheory]
    [MemberData(nameof(Kinds))]
    public void A_still_frame_is_not_drawn_and_a_change_is_drawn_as_a_whole_redraw_would(string kind) => gl.Run(() =>
    {
        var scene = Build();
        using var h = scene.Headless;
        // The using variables are disposed in reverse order after the finally block has unloaded
        // the target, still on the GL thread and before the window closes.
        using var textures = new GpuTextures();
        using var font = DesktopFont.Load(DesktopFont.PathIn(Repository.Folder("assets")));
        var renderer = new FrameRenderer(h.World, textures, font);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            h.Step();
            Assert.True(renderer.DrawFrame(target, Size, Size), "the first frame is drawn");
            h.Step();
            Assert.False(renderer.DrawFrame(target, Size, Size), "a frame in which nothing changed is not drawn");
            // Read after the skipped draw, so it holds the first frame's picture as the target
            // still keeps it.
            var before = Read(target);

            var (make, redrawn) = Changes[kind];
            make(scene);
            h.Step();
            Assert.True(renderer.DrawFrame(target, Size, Size), $"{kind}: the frame is drawn");
            var drawn = Read(target);
            // Without this check a change that shows nowhere would pass the comparison at the end
            // without testing anything.
            Assert.False(drawn.SequenceEqual(before), $"{kind}: the picture did not change");
            // The limit is exclusive. The painted texels must stay under 200 where their whole
            // quad would take 18 x 18 = 324; entries of Whole skip the check.
            if (redrawn < Whole) Assert.True(renderer.RedrawnPixels < redrawn, $"{kind}: {renderer.RedrawnPixels} of {Size * Size} pixels drawn again");

            // No Step comes between the two draws, so both show the same state of the world, and a
            // differing byte can only come from how it was drawn.
            renderer.Invalidate();
            renderer.DrawFrame(target, Size, Size);
            Assert.True(drawn.SequenceEqual(Read(target)), $"{kind}: the redrawn part differs from a whole redraw");
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    });

    [DisplayFact]
    public void A_frame_that_builds_a_scene_keeps_the_last_picture_and_the_next_one_draws_the_new_scene() => gl.Run(() =>
    {
        var scene = Build();
        using var h = scene.Headless;
        using var textures = new GpuTextures();
        var renderer = new FrameRenderer(h.World, textures, font: null);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            // The builder adds nothing, so the picture after the load is bound to differ from one
            // full of sprites.
            h.World.Scenes.Register(7, "empty", () => { });
            h.Step();
            renderer.DrawFrame(target, Size, Size);
            var before = Read(target);

            // Load only asks for the scene; it is built in the Step that follows, and that frame
            // is the one that must not be drawn.
            h.World.Scenes.Load(7);
            h.Step();
            Assert.False(renderer.DrawFrame(target, Size, Size), "the frame that built the scene is not drawn");
            Assert.True(before.SequenceEqual(Read(target)), "the picture changed in the frame that built the scene");
            // A second Step is needed before the new scene may be drawn.
            h.Step();
            Assert.True(renderer.DrawFrame(target, Size, Size), "the new scene is drawn in the frame after");
            Assert.False(before.SequenceEqual(Read(target)), "the old scene is still shown");
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    });

    /// <summary>
    /// Returns a new array of 64 x 64 x 4 = 16384 bytes on each call, so an earlier picture stays
    /// intact for comparing after the target is drawn again.
    /// </summary>
    private static byte[] Read(RenderTexture2D target)
    {
        var pixels = new byte[Size * Size * 4];
        FrameReadback.Copy(target, 0, 0, Size, Size, pixels);
        return pixels;
    }
}
