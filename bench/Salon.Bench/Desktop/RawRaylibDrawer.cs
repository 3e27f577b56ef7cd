/*
 * Turns a sprite field into an array of screen quads once, in the constructor, and replays that
 * array with plain raylib calls on each Draw. The quads take the order the render list has at
 * construction, so the field must have been stepped before, and later changes to its objects do
 * not show here.
 */
using System.Numerics;
using Raylib_cs;
using Salon.Engine;
using Salon.Engine.Desktop.Rendering;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Salon.Bench.Desktop;

/// <summary>
/// The baseline: the same quads in the same order with plain raylib calls (DrawTexturePro with
/// raylib's own projection), no render list, no engine objects, textures looked up in advance.
/// </summary>
internal sealed class RawRaylibDrawer
{
    private readonly (RlTexture Texture, Rectangle Dest, float Rotation, RlColor Tint)[] _quads;
    private readonly RlColor _clear;

    public RawRaylibDrawer(SpriteField field, GpuTextures textures)
    {
        var entries = field.World.GetSystem<RenderList>().Entries;
        _quads = new (RlTexture, Rectangle, float, RlColor)[entries.Length];
        // HalfHeight is half the view in world units; a value of 5 would give 1280 / 10 = 128
        // pixels per unit.
        var pixelsPerUnit = SpriteField.Height / (2 * field.Camera.HalfHeight);
        for (var i = 0; i < entries.Length; i++)
        {
            var r = (SpriteRenderer)entries[i];
            var sprite = r.Sprite!;
            var texture = textures.Native(sprite.Texture);
            var p = r.Transform.Position;
            // X alone is enough because the field scales its sprites equally in X and Y.
            var scale = r.Transform.LossyScale.X;
            var w = sprite.WorldSize.X * scale * pixelsPerUnit;
            var h = sprite.WorldSize.Y * scale * pixelsPerUnit;
            var x = SpriteField.Width / 2f + p.X * pixelsPerUnit;
            // World y grows upwards and screen y downwards, hence the minus here and the negated
            // rotation below.
            var y = SpriteField.Height / 2f - p.Y * pixelsPerUnit;
            var c = r.Color;
            _quads[i] = (texture, new Rectangle(x, y, w, h), -r.Transform.LocalEulerZ, new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)));
        }
        var bg = field.Camera.BackgroundColor;
        _clear = new RlColor((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255);
    }

    public void Draw(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(_clear);
        foreach (var (texture, dest, rotation, tint) in _quads)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            // With the origin at half the size, dest's x and y are the quad's centre and it turns
            // about that point.
            Raylib.DrawTexturePro(texture, source, dest, new Vector2(dest.Width / 2, dest.Height / 2), rotation, tint);
        }
        Raylib.EndTextureMode();
    }
}
