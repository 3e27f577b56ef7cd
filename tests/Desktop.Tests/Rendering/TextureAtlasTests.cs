using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;
using Salon.Engine.Headless;
using Color = Salon.Engine.Color;
using Texture2D = Salon.Engine.Texture2D;

namespace Salon.Desktop.Tests.Rendering;

/// <summary>Art packed into shared pages draws as it would from textures of its own.</summary>
[Collection(GlCollection.Name)]
public class TextureAtlasTests(GlThread gl)
{
    private const int Size = 40;
    private static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), Blue = new(0, 0, 1, 1), Yellow = new(1, 1, 0, 1);

    private sealed class Scene : IDisposable
    {
        public readonly HeadlessWorld World = HeadlessWorld.Create(Size, Size);
        public readonly GpuTextures Textures = new();
        public readonly FrameRenderer Renderer;
        private readonly RenderTexture2D _target = Raylib.LoadRenderTexture(Size, Size);

        public Scene()
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.HalfHeight = 1f; // x -1..1, y -1..1 on the 40x40 picture
            camera.BackgroundColor = new Color(0.2f, 0.2f, 0.2f, 1);
            camera.IsMain = true;
            Renderer = new FrameRenderer(World.World, Textures, font: null);
        }

        /// <summary>A sprite of the texture, one unit wide, its centre at (x, y).</summary>
        public void Show(Texture2D texture, float x, float y)
        {
            var r = new SceneObject(texture.Name).AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(texture, pixelsPerUnit: texture.Width);
            r.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        }

        public byte[] Draw()
        {
            World.Step();
            Renderer.Invalidate();
            Renderer.DrawFrame(_target, Size, Size);
            var pixels = new byte[Size * Size * 4];
            FrameReadback.Copy(_target, 0, 0, Size, Size, pixels);
            return pixels;
        }

        public void Dispose()
        {
            Raylib.UnloadRenderTexture(_target);
            Textures.Dispose();
            World.Dispose();
        }
    }

    /// <summary>Two columns of two colours each: magnified, its edges show what filtering reads past them.</summary>
    private static Texture2D Striped(string name, Color left, Color right)
    {
        var t = new Texture2D(2, 2, name);
        for (var y = 0; y < 2; y++)
        {
            t.SetPixel(0, y, left);
            t.SetPixel(1, y, right);
        }
        return t;
    }

    private static (Texture2D, Texture2D, Texture2D) Pictures() =>
        (Striped("red and green", Red, Green), Striped("blue and yellow", Blue, Yellow), Striped("green and red", Green, Red));

    private sealed class Count
    {
        public int Times;
    }

    /// <summary>Makes <paramref name="picture"/> a texture of its own (it asks for smaller copies, as a nail's does) whose source makes its pixels again; counts how often.</summary>
    private static Count OfItsOwnFromASource(Texture2D picture)
    {
        var made = new Count();
        picture.UseMipmaps = true;
        picture.SetSource(() => { made.Times++; return Striped("again", Red, Green).Pixels; });
        return made;
    }

    private static void ShowAll(Scene scene, (Texture2D A, Texture2D B, Texture2D C) p)
    {
        scene.Show(p.A, -0.5f, 0.5f);
        scene.Show(p.B, 0.5f, 0.5f);
        scene.Show(p.C, 0f, -0.5f);
    }

    [DisplayFact]
    public void Packed_pictures_draw_as_pictures_of_their_own_to_their_edges_in_one_draw_call() => gl.Run(() =>
    {
        byte[] own, packed;
        int ownSwitches, packedSwitches;
        using (var scene = new Scene())
        {
            ShowAll(scene, Pictures());
            own = scene.Draw();
            ownSwitches = scene.Renderer.TextureSwitches;
        }
        using (var scene = new Scene())
        {
            var pictures = Pictures();
            // Packed side by side: a missing border would blend each picture's edge with its neighbour's.
            foreach (var t in new[] { pictures.Item1, pictures.Item2, pictures.Item3 }) scene.Textures.UploadStill(t);
            ShowAll(scene, pictures);
            packed = scene.Draw();
            packedSwitches = scene.Renderer.TextureSwitches;
            Assert.Equal(1, scene.Textures.PageCount);
        }

        Assert.Equal(3, ownSwitches);
        Assert.Equal(1, packedSwitches);
        var worst = 0;
        for (var i = 0; i < own.Length; i++) worst = Math.Max(worst, Math.Abs(own[i] - packed[i]));
        Assert.True(worst <= 1, $"a packed picture's pixel differs by {worst} of 255 from its own texture's");
    });

    [DisplayFact]
    public void A_texture_of_its_own_long_undrawn_gives_its_GPU_copy_back_and_draws_the_same_again() => gl.Run(() =>
    {
        using var scene = new Scene();
        var (a, _, _) = Pictures();
        var made = OfItsOwnFromASource(a);
        scene.Textures.UploadStill(a); // a texture of its own waits for its first draw
        Assert.Equal((0, 0), scene.Textures.LiveCounts);
        scene.Show(a, 0f, 0f);
        scene.Textures.FreeUnused(0);
        var first = scene.Draw();
        Assert.Equal((1, 0), scene.Textures.LiveCounts);
        Assert.False(a.HoldsPixels);

        scene.Textures.FreeUnused(GpuTextures.UnusedSeconds / 2);
        Assert.Equal((1, 0), scene.Textures.LiveCounts);
        scene.Textures.FreeUnused(GpuTextures.UnusedSeconds + 1);
        Assert.Equal((0, 0), scene.Textures.LiveCounts);
        Assert.Equal(first, scene.Draw());
        Assert.Equal(2, made.Times); // read again for the first draw, and for the one after the copy went
    });

    [DisplayFact]
    public void A_texture_put_away_gives_its_GPU_copy_back_at_once_and_a_packed_one_stays_in_its_page() => gl.Run(() =>
    {
        using var scene = new Scene();
        var (a, b, _) = Pictures();
        var made = OfItsOwnFromASource(a);
        scene.Textures.UploadStill(a);
        scene.Textures.UploadStill(b);
        scene.Show(a, 0f, 0f);
        scene.Show(b, 0.5f, 0f);
        var first = scene.Draw();
        Assert.Equal((2, 0), scene.Textures.LiveCounts);

        scene.Textures.PutAway(a);
        scene.Textures.PutAway(b);
        Assert.Equal((1, 0), scene.Textures.LiveCounts);
        Assert.Equal(1, scene.Textures.PageCount);
        scene.Textures.PutAway(a); // again: nothing more to give back
        Assert.Equal(first, scene.Draw());
        Assert.Equal(2, made.Times); // read again for the first draw, and for the one after it was put away
    });

    [DisplayFact]
    public void A_packed_picture_that_changes_shows_its_change_and_a_page_goes_with_its_last_picture() => gl.Run(() =>
    {
        using var scene = new Scene();
        var (a, b, _) = Pictures();
        scene.Textures.UploadStill(a);
        scene.Textures.UploadStill(b);
        scene.Show(a, 0f, 0f);
        var before = scene.Draw();
        Assert.Equal(255, before[(20 * Size + 12) * 4]); // the left column's red

        a.SetPixel(0, 0, Blue);
        a.SetPixel(0, 1, Blue);
        var after = scene.Draw();
        Assert.Equal((0, 255), (after[(20 * Size + 12) * 4], after[(20 * Size + 12) * 4 + 2]));
        Assert.Equal(1, scene.Textures.PageCount); // b still sits there

        scene.Textures.ReleaseTexture(a);
        scene.Textures.ReleaseTexture(b);
        scene.Textures.FreeReleased();
        Assert.Equal(0, scene.Textures.PageCount);
        Assert.Equal((0, 0), scene.Textures.LiveCounts);
    });
}
