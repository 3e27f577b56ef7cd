/*
 * Projects world renderers into target pixels and records them as quads. Begin fixes the
 * projection as a scale and an offset and has to run before Draw. Draw keeps the order it is
 * given, skips what cannot show, and sends the rest through Masked, which sets the clip and calls
 * DrawRenderer once for each clip area. DrawSprite and DrawParticles then compute corners in world
 * units and convert them with ToPixels. The clip is cleared at the end, so later quads do not
 * inherit it.
 */
using System.Numerics;
using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Records renderers of the world (sprites and particles) back to front through the camera: sprites
/// as textured quads under their world matrix, tinted and flipped, clipped by their sprite mask. The
/// camera's projection is applied here, so the quads are in the target's pixels.
/// </summary>
internal sealed class WorldPass
{
    private readonly GpuTextures _textures;
    private DrawRecorder _quads = null!;
    /// <summary>
    /// Kept for MaskPixels, which asks the camera itself, while quads use the scale and offset
    /// taken in Begin. Moving the camera between Begin and Draw would therefore shift masks against
    /// the sprites they clip.
    /// </summary>
    private Camera? _camera;
    private int _width;
    private int _height;
    private Vector2 _scale;
    private Vector2 _offset;

    public WorldPass(GpuTextures textures) => _textures = textures;

    /// <summary>Records into <paramref name="quads"/> through the projection of <paramref name="camera"/> onto a target of the given pixel size.</summary>
    public void Begin(DrawRecorder quads, Camera camera, int width, int height)
    {
        _quads = quads;
        _camera = camera;
        _width = width;
        _height = height;
        var p = camera.Transform.Position;
        var halfWidth = camera.HalfWidthFor(width, height);
        // Pixels per world unit; the offset below puts the camera's position at the target's
        // centre. For a 1280 x 720 target with half sizes 8 and 4.5 the scale is 80; a camera at
        // (1, 0) gives the offset (560, 360), so the world point (1, 0) lands on (640, 360).
        _scale = new Vector2(width / (2f * halfWidth), height / (2f * camera.HalfHeight));
        _offset = new Vector2(halfWidth - p.X, camera.HalfHeight - p.Y) * _scale;
    }

    public void Draw(ReadOnlySpan<Renderer> renderers)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            switch (r)
            {
                // The guard on Sprite is what lets DrawSprite use it without a null check.
                case SpriteRenderer s when s.Sprite is not null && s.Color.A > 0f:
                    Masked(s, s.ActiveMask, s.MaskInteraction);
                    break;
                case ParticleSystem ps when ps.ParticleCount > 0:
                    Masked(ps, ps.ActiveMask, ps.MaskInteraction);
                    break;
            }
        }
        _quads.SetClip(null);
    }

    private void Masked(Renderer r, SpriteMask? mask, SpriteMaskInteraction interaction)
    {
        if (mask is null || interaction == SpriteMaskInteraction.None)
        {
            // The previous renderer may have left its own clip set.
            _quads.SetClip(null);
            DrawRenderer(r);
            return;
        }
        var inside = MaskPixels(mask);
        if (interaction == SpriteMaskInteraction.VisibleInsideMask)
        {
            if (inside.IsEmpty) return;
            _quads.SetClip(inside);
            DrawRenderer(r);
            return;
        }
        // Outside a rectangle: the four bands around it, each its own clip.
        Band(r, new PixelRect(0, inside.YMax, _width, _height - inside.YMax));
        // The first two bands span the full width and the other two only the mask's height, so no
        // pixel lies in two bands and a translucent sprite is not blended twice. On a 100 x 80
        // target with a mask at (20, 30) of 40 x 10, they cover 4000 + 3000 + 200 + 400 pixels:
        // all but the mask's 400.
        Band(r, new PixelRect(0, 0, _width, inside.Y));
        Band(r, new PixelRect(0, inside.Y, inside.X, inside.Height));
        Band(r, new PixelRect(inside.XMax, inside.Y, _width - inside.XMax, inside.Height));
    }

    private void Band(Renderer r, PixelRect band)
    {
        if (band.IsEmpty) return;
        _quads.SetClip(band);
        DrawRenderer(r);
    }

    /// <summary>
    /// A mask clips by the rectangle of its world bounds, not by the shape of its sprite. Where
    /// PixelsOf gives null, the whole target counts as inside.
    /// </summary>
    private PixelRect MaskPixels(SpriteMask mask)
    {
        var b = mask.WorldBounds;
        var min = _camera!.WorldToScreenPoint(new Vector3(b.XMin, b.YMin, 0), _width, _height);
        var max = _camera.WorldToScreenPoint(new Vector3(b.XMax, b.YMax, 0), _width, _height);
        return DrawRecorder.PixelsOf(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), _width, _height) ?? new PixelRect(0, 0, _width, _height);
    }

    private void DrawRenderer(Renderer r)
    {
        if (r is SpriteRenderer s) DrawSprite(s);
        else if (r is ParticleSystem ps) DrawParticles(ps);
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.Sprite!;
        var m = s.LocalToWorld;
        var b = sprite.LocalBounds;
        var a = ToPixels(Transform(m, b.XMin, b.YMax));
        var bb = ToPixels(Transform(m, b.XMax, b.YMax));
        var c = ToPixels(Transform(m, b.XMax, b.YMin));
        var d = ToPixels(Transform(m, b.XMin, b.YMin));
        // Flipping swaps texture coordinates and leaves the corners where they are.
        SpriteUv(sprite, s.FlipX, s.FlipY, out var u0, out var v0, out var u1, out var v1);
        _quads.Quad(_textures.Bind(sprite.Texture), a, bb, c, d, u0, v0, u1, v1, RgbaBytes.From(s.Color));
    }

    private void DrawParticles(ParticleSystem ps)
    {
        var sprite = ps.Sprite;
        BoundTexture texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1, aspect = 1;
        if (sprite is null) texture = new BoundTexture(Rlgl.GetTextureIdDefault(), 0);
        else
        {
            texture = _textures.Bind(sprite.Texture);
            SpriteUv(sprite, false, false, out u0, out v0, out u1, out v1);
            aspect = sprite.Rect.Width / sprite.Rect.Height;
        }
        var particles = ps.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            // The larger side is the particle's size.
            var hw = (aspect >= 1f ? p.Size : p.Size * aspect) * 0.5f;
            // With a size of 2, an aspect of 2 gives half sides of 1 and 0.5, and an aspect of 0.5
            // gives 0.5 and 1.
            var hh = (aspect >= 1f ? p.Size / aspect : p.Size) * 0.5f;
            var turn = p.Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(turn);
            var centre = new Vector2(p.Position.X, p.Position.Y);
            // The particle's half sides after turning. Rotation is in degrees, anticlockwise with
            // y upwards: at 90 the first one points straight up.
            var ax = new Vector2(cos * hw, sin * hw);
            var ay = new Vector2(-sin * hh, cos * hh);
            _quads.Quad(texture, ToPixels(centre - ax + ay), ToPixels(centre + ax + ay), ToPixels(centre + ax - ay), ToPixels(centre - ax - ay),
                u0, v0, u1, v1, RgbaBytes.From(p.Color));
        }
    }

    /// <summary>Texture coordinates of a sprite (v counts from the texture's top row, as its pixels do).</summary>
    internal static void SpriteUv(Sprite sprite, bool flipX, bool flipY, out float u0, out float v0, out float u1, out float v1)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        // For example, a sprite at x 32, 64 wide, in a texture 256 wide runs from 0.125 to 0.375;
        // flipped, from 0.375 to 0.125.
        u0 = r.X / t.Width;
        u1 = (r.X + r.Width) / t.Width;
        v0 = r.Y / t.Height;
        v1 = (r.Y + r.Height) / t.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
    }

    /// <summary>
    /// Takes the point at z = 0 and drops the resulting depth; M41 and M42 hold the translation.
    /// </summary>
    private static Vector2 Transform(in Matrix4x4 m, float x, float y) =>
        new(m.M11 * x + m.M21 * y + m.M41, m.M12 * x + m.M22 * y + m.M42);

    /// <summary>A world point in the target's pixels, through the camera set by <see cref="Begin"/>.</summary>
    private Vector2 ToPixels(Vector2 world) => world * _scale + _offset;
}
