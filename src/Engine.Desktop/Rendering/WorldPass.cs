using System.Numerics;
using Raylib_cs;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// Draws renderers of the world (sprites and particles) back to front through the camera: sprites as
/// textured quads under their world matrix, tinted and flipped, clipped by their sprite mask.
/// </summary>
internal sealed class WorldPass
{
    private readonly GpuTextures _textures;
    private readonly QuadWriter _quads;
    private readonly Scissor _scissor;
    private Camera? _camera;
    private int _width;
    private int _height;

    public WorldPass(GpuTextures textures, QuadWriter quads, Scissor scissor)
    {
        _textures = textures;
        _quads = quads;
        _scissor = scissor;
    }

    /// <summary>Sets the projection of <paramref name="camera"/> onto a target of the given pixel size.</summary>
    public void Begin(Camera camera, int width, int height)
    {
        _camera = camera;
        _width = width;
        _height = height;
        var p = camera.Transform.Position;
        var halfWidth = camera.HalfWidthFor(width, height);
        _quads.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(p.X - halfWidth, p.X + halfWidth, p.Y - camera.HalfHeight, p.Y + camera.HalfHeight, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Draw(ReadOnlySpan<Renderer> renderers)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            switch (r)
            {
                case SpriteRenderer s when s.Sprite is not null && s.Color.A > 0f:
                    Masked(s, s.ActiveMask, s.MaskInteraction);
                    break;
                case ParticleSystem ps when ps.ParticleCount > 0:
                    Masked(ps, ps.ActiveMask, ps.MaskInteraction);
                    break;
            }
        }
        _scissor.Set(null);
    }

    private void Masked(Renderer r, SpriteMask? mask, SpriteMaskInteraction interaction)
    {
        if (mask is null || interaction == SpriteMaskInteraction.None)
        {
            _scissor.Set(null);
            DrawRenderer(r);
            return;
        }
        var inside = MaskPixels(mask);
        if (interaction == SpriteMaskInteraction.VisibleInsideMask)
        {
            if (inside.IsEmpty) return;
            _scissor.Set(inside);
            DrawRenderer(r);
            return;
        }
        // Outside a rectangle: the four bands around it, each its own clip.
        Band(r, new PixelRect(0, inside.YMax, _width, _height - inside.YMax));
        Band(r, new PixelRect(0, 0, _width, inside.Y));
        Band(r, new PixelRect(0, inside.Y, inside.X, inside.Height));
        Band(r, new PixelRect(inside.XMax, inside.Y, _width - inside.XMax, inside.Height));
    }

    private void Band(Renderer r, PixelRect band)
    {
        if (band.IsEmpty) return;
        _scissor.Set(band);
        DrawRenderer(r);
    }

    private PixelRect MaskPixels(SpriteMask mask)
    {
        var b = mask.WorldBounds;
        var min = _camera!.WorldToScreenPoint(new Vector3(b.XMin, b.YMin, 0), _width, _height);
        var max = _camera.WorldToScreenPoint(new Vector3(b.XMax, b.YMax, 0), _width, _height);
        return Scissor.PixelsOf(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), _width, _height) ?? new PixelRect(0, 0, _width, _height);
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
        var a = Transform(m, b.XMin, b.YMax);
        var bb = Transform(m, b.XMax, b.YMax);
        var c = Transform(m, b.XMax, b.YMin);
        var d = Transform(m, b.XMin, b.YMin);
        SpriteUv(sprite, s.FlipX, s.FlipY, out var u0, out var v0, out var u1, out var v1);
        _quads.Quad(_textures.Bind(sprite.Texture), a, bb, c, d, u0, v0, u1, v1, RgbaBytes.From(s.Color));
    }

    private void DrawParticles(ParticleSystem ps)
    {
        var sprite = ps.Sprite;
        uint texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1, aspect = 1;
        if (sprite is null) texture = Rlgl.GetTextureIdDefault();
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
            var hh = (aspect >= 1f ? p.Size / aspect : p.Size) * 0.5f;
            var turn = p.Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(turn);
            var centre = new Vector2(p.Position.X, p.Position.Y);
            var ax = new Vector2(cos * hw, sin * hw);
            var ay = new Vector2(-sin * hh, cos * hh);
            _quads.Quad(texture, centre - ax + ay, centre + ax + ay, centre + ax - ay, centre - ax - ay, u0, v0, u1, v1, RgbaBytes.From(p.Color));
        }
    }

    /// <summary>Texture coordinates of a sprite (v counts from the texture's top row, as its pixels do).</summary>
    internal static void SpriteUv(Sprite sprite, bool flipX, bool flipY, out float u0, out float v0, out float u1, out float v1)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        u0 = r.X / t.Width;
        u1 = (r.X + r.Width) / t.Width;
        v0 = r.Y / t.Height;
        v1 = (r.Y + r.Height) / t.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
    }

    private static Vector2 Transform(in Matrix4x4 m, float x, float y) =>
        new(m.M11 * x + m.M21 * y + m.M41, m.M12 * x + m.M22 * y + m.M42);
}
