using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Bench.Desktop;

/// <summary>
/// A world of many sprites of mixed textures, turned and scaled at random over a 720x1280 view, in a
/// random drawing order: what the renderer and raw raylib both draw.
/// </summary>
internal sealed class SpriteField : IDisposable
{
    public const int Width = 720, Height = 1280;

    private SpriteField(HeadlessWorld game, Camera camera, Texture2D[] textures)
    {
        Game = game;
        Camera = camera;
        Textures = textures;
    }

    public HeadlessWorld Game { get; }
    public World World => Game.World;
    public Camera Camera { get; }
    public Texture2D[] Textures { get; }

    /// <param name="grouped">sprites of one texture follow each other in the drawing order (true) or textures alternate at random (false)</param>
    public static SpriteField Build(int sprites, int textureCount, int sidePixels, bool grouped, int seed = 7)
    {
        var game = HeadlessWorld.Create(Width, Height);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var textures = new Texture2D[textureCount];
        for (var i = 0; i < textureCount; i++) textures[i] = Disc(sidePixels, i, textureCount);
        var random = new Random(seed);
        var halfWidth = camera.HalfWidthFor(Width, Height);
        for (var i = 0; i < sprites; i++)
        {
            var texture = grouped ? i * textureCount / sprites : random.Next(textureCount);
            var obj = new SceneObject($"Sprite {i}");
            obj.Transform.LocalPosition = new Vector3((float)(random.NextDouble() * 2 - 1) * halfWidth, (float)(random.NextDouble() * 2 - 1) * camera.HalfHeight, 0);
            obj.Transform.LocalEulerZ = (float)random.NextDouble() * 360f;
            var s = 0.7f + (float)random.NextDouble() * 0.6f;
            obj.Transform.LocalScale = new Vector3(s, s, 1);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(textures[texture]);
            r.SortingOrder = i;
            r.Color = new Color(1, 1, 1, 0.9f);
        }
        game.Step(); // the frame loop puts the renderers in drawing order
        return new SpriteField(game, camera, textures);
    }

    /// <summary>A soft coloured disc on a transparent square, a different hue per texture.</summary>
    private static Texture2D Disc(int side, int index, int count)
    {
        var t = new Texture2D(side, side, $"disc {index}");
        var hue = (float)index / count;
        var c = new Color(0.5f + 0.5f * MathF.Cos(6.283f * hue), 0.5f + 0.5f * MathF.Cos(6.283f * (hue + 0.33f)), 0.5f + 0.5f * MathF.Cos(6.283f * (hue + 0.67f)), 1f);
        var r = side * 0.5f;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                var a = Math.Clamp(r - d, 0f, 1f);
                t.SetPixel(x, y, c.WithAlpha(a));
            }
        return t;
    }

    public void Dispose()
    {
        foreach (var t in Textures) t.Dispose();
        Game.Dispose();
    }
}
