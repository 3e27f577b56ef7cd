using System.Runtime.InteropServices;
using Salon.Engine;
using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// The pictures of one nail, each the size of its texture: the paint (everything the nail held when
/// painting began, and every stroke since), the ornament over it and the sticker over that. They are
/// composed into the game's texture rectangle by rectangle. The nail's shape is where the first
/// picture has any alpha: the layers are drawn unclipped (a clip would cost more than the stroke),
/// and composing leaves every texture pixel outside the shape at 0, while inside it every pixel keeps
/// an alpha of at least 1, so the next canvas on this texture finds the shape again. Every change
/// goes into a step of the nail's <see cref="UndoHistory"/>, so it can be taken back.
/// </summary>
internal sealed class NailLayers : IDisposable
{
    private readonly Texture2D _target;
    private readonly SKBitmap _paint;
    private readonly SKBitmap _bare;
    private readonly NailShape _shape;
    private readonly Overlay _ornament;
    private readonly Overlay _sticker;
    private readonly SKBitmap _composite;
    private readonly SKCanvas _compositeCanvas;
    private readonly IntPtr _compositePixels;
    /// <summary>Layers lie pixel on pixel: no filtering.</summary>
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPaint _over = new() { BlendMode = SKBlendMode.SrcOver };

    /// <param name="start">The nail's picture when painting begins (premultiplied, the texture's size); the layers own it from now on.</param>
    public NailLayers(Texture2D target, SKBitmap start)
    {
        _target = target;
        Width = target.Width;
        Height = target.Height;
        _paint = start;
        _shape = NailShape.Of(_paint);
        _bare = BareNail(_paint);
        BareShader = SKShader.CreateBitmap(_bare);
        Paint = new SKCanvas(_paint);
        PaintPixels = _paint.GetPixels();
        _ornament = new Overlay(Width, Height);
        _sticker = new Overlay(Width, Height);
        _composite = new SKBitmap(CanvasImage.Premultiplied(Width, Height));
        _compositeCanvas = new SKCanvas(_composite);
        _compositePixels = _composite.GetPixels();
        History = new UndoHistory(Width, Height, PixelsOf);
    }

    /// <summary>The steps of this nail that can be taken back.</summary>
    public UndoHistory History { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The texture's version right after these layers last wrote into it; none before their first write.</summary>
    private int _written = -1;

    /// <summary>True when <paramref name="texture"/> is this nail's and holds just what these layers last wrote into it.</summary>
    public bool Holds(Texture2D texture) => ReferenceEquals(texture, _target) && !texture.IsDisposed && texture.Version == _written;

    /// <summary>Draws strokes into the paint; what falls outside the nail's shape never reaches the texture.</summary>
    public SKCanvas Paint { get; }

    /// <summary>The paint's pixels (premultiplied RGBA, <see cref="Width"/> x <see cref="Height"/>), for marks drawn without Skia: the spray's speckles.</summary>
    public IntPtr PaintPixels { get; }

    /// <summary>The bare nail (alpha 1 inside the shape): drawn with <see cref="SKBlendMode.Src"/> it erases the paint.</summary>
    public SKShader BareShader { get; }

    public SKCanvas Ornament => _ornament.Canvas;
    public SKCanvas Sticker => _sticker.Canvas;
    public bool OrnamentVisible => _ornament.Visible;
    public bool StickerVisible => _sticker.Visible;
    public bool HasOverlays => _ornament.Visible || _sticker.Visible;

    /// <summary>Replaces the ornament with <paramref name="picture"/> stretched over the nail; an empty picture removes it.</summary>
    public void SetOrnament(SKBitmap picture)
    {
        Changing(NailPicture.Ornament, Whole);
        _ornament.Replace(picture);
    }

    /// <summary>The ornament becomes part of the paint for good; the next ornament starts from <paramref name="picture"/>.</summary>
    public void FixOrnament(SKBitmap picture)
    {
        if (_ornament.Visible)
        {
            Changing(NailPicture.Paint, Whole);
            Paint.DrawBitmap(_ornament.Bitmap, 0, 0, Exact, _over);
        }
        SetOrnament(picture);
    }

    /// <summary>Resets the sticker layer to <paramref name="picture"/> stretched over the nail (the blank picture: no sticker).</summary>
    public void SetSticker(SKBitmap picture)
    {
        Changing(NailPicture.Sticker, Whole);
        _sticker.Replace(picture);
    }

    /// <summary>Stamps <paramref name="picture"/> at its natural size with its top-left corner at (left, top) texture pixels.</summary>
    public SKRectI StampSticker(SKBitmap picture, int left, int top)
    {
        Changing(NailPicture.Sticker, SKRectI.Create(left, top, picture.Width, picture.Height));
        _sticker.Canvas.DrawBitmap(picture, left, top, Exact, _over);
        _sticker.Visible = true;
        return SKRectI.Create(left, top, picture.Width, picture.Height);
    }

    /// <summary>Stamps <paramref name="picture"/> into the paint itself, with its top-left corner at (left, top).</summary>
    public SKRectI StampPaint(SKBitmap picture, int left, int top)
    {
        Changing(NailPicture.Paint, SKRectI.Create(left, top, picture.Width, picture.Height));
        Paint.DrawBitmap(picture, left, top, Exact, _over);
        return SKRectI.Create(left, top, picture.Width, picture.Height);
    }

    /// <summary>Writes the composed layers inside <paramref name="rect"/> (texture pixels, clipped) into the texture and marks it changed.</summary>
    public void Compose(SKRectI rect)
    {
        if (!rect.IntersectsWith(SKRectI.Create(Width, Height))) return;
        rect.Intersect(SKRectI.Create(Width, Height));
        if (rect.IsEmpty) return;
        Changing(NailPicture.Texture, rect);
        var source = PaintPixels;
        if (HasOverlays)
        {
            SKRect area = rect;
            _compositeCanvas.DrawBitmap(_paint, area, area, Exact, _copy);
            if (_ornament.Visible) _compositeCanvas.DrawBitmap(_ornament.Bitmap, area, area, Exact, _over);
            if (_sticker.Visible) _compositeCanvas.DrawBitmap(_sticker.Bitmap, area, area, Exact, _over);
            source = _compositePixels;
        }
        WriteTexture(source, rect);
    }

    public void ComposeAll() => Compose(Whole);

    /// <summary>What follows, up to the next step, is taken back as one; <paramref name="keep"/> keeps it even when it leaves the nail as it was.</summary>
    public void BeginStep(int tag, bool keep) => History.Begin(tag, keep, _ornament.Visible, _sticker.Visible);

    /// <summary>A stroke is about to mark <paramref name="area"/> of the paint, and of the overlays when it erases.</summary>
    public void Marking(SKRectI area, bool overlays)
    {
        Changing(NailPicture.Paint, area);
        if (!overlays) return;
        if (_ornament.Visible) Changing(NailPicture.Ornament, area);
        if (_sticker.Visible) Changing(NailPicture.Sticker, area);
    }

    /// <summary>Takes the newest step back, pixel for pixel, and gives its tag; -1 when there is none.</summary>
    public int Undo()
    {
        if (History.Undo() is not { } step) return -1;
        _ornament.Visible = step.OrnamentVisible;
        _sticker.Visible = step.StickerVisible;
        var area = step.TextureArea;
        if (!area.IsEmpty)
        {
            _target.MarkChanged(area.Left, area.Top, area.Width, area.Height);
            _written = _target.Version;
        }
        return step.Tag;
    }

    private SKRectI Whole => SKRectI.Create(Width, Height);

    /// <summary>A change with no step begun (a call the game made outside any) is a step of its own.</summary>
    private void Changing(NailPicture picture, SKRectI area)
    {
        if (!History.IsOpen) BeginStep(0, keep: false);
        History.Changing(picture, area);
    }

    private unsafe Span<uint> PixelsOf(NailPicture picture) => picture switch
    {
        NailPicture.Paint => new Span<uint>((void*)PaintPixels, Width * Height),
        NailPicture.Ornament => new Span<uint>((void*)_ornament.Pixels, Width * Height),
        NailPicture.Sticker => new Span<uint>((void*)_sticker.Pixels, Width * Height),
        _ => MemoryMarshal.Cast<byte, uint>(_target.Pixels.AsSpan()),
    };

    /// <summary>Converts <paramref name="source"/> (the paint or the composite, premultiplied) to the texture's straight alpha inside <paramref name="rect"/>.</summary>
    private unsafe void WriteTexture(IntPtr source, SKRectI rect)
    {
        fixed (byte* to = _target.Pixels)
        {
            for (var y = rect.Top; y < rect.Bottom; y++)
            {
                var row = (long)y * Width + rect.Left;
                StraightAlpha.Convert((uint*)source + row, (uint*)to + row, rect.Width);
            }
        }
        _shape.ClearOutside(_target.Pixels, Width, rect);
        _target.MarkChanged(rect.Left, rect.Top, rect.Width, rect.Height);
        _written = _target.Version;
    }

    /// <summary>
    /// White at alpha 1 inside the shape, nothing outside: the nail as the scene made it, before any
    /// paint. An erased pixel is then the same as one never painted, so the nail's smaller copies on
    /// the hand, which average neighbours, blend paint beside either into the same edge (black here
    /// gave erased edges a dark fringe).
    /// </summary>
    private static unsafe SKBitmap BareNail(SKBitmap picture)
    {
        var bare = new SKBitmap(picture.Info);
        var from = (byte*)picture.GetPixels();
        var to = (byte*)bare.GetPixels();
        var count = picture.Width * picture.Height;
        for (var i = 0; i < count; i++)
        {
            // Premultiplied: white at alpha 1 is 1 in every channel.
            var bareAlpha = from[i * 4 + 3] == 0 ? (byte)0 : (byte)1;
            to[i * 4] = to[i * 4 + 1] = to[i * 4 + 2] = to[i * 4 + 3] = bareAlpha;
        }
        return bare;
    }

    public void Dispose()
    {
        Paint.Dispose();
        _paint.Dispose();
        BareShader.Dispose();
        _bare.Dispose();
        _ornament.Dispose();
        _sticker.Dispose();
        _compositeCanvas.Dispose();
        _composite.Dispose();
        _copy.Dispose();
        _over.Dispose();
    }

    /// <summary>A picture over the paint; invisible (and skipped) until something is drawn on it.</summary>
    private sealed class Overlay : IDisposable
    {
        private readonly SKPaint _stretch = new() { BlendMode = SKBlendMode.Src };

        public Overlay(int width, int height)
        {
            Bitmap = new SKBitmap(CanvasImage.Premultiplied(width, height));
            Bitmap.Erase(SKColors.Transparent);
            Canvas = new SKCanvas(Bitmap);
            Pixels = Bitmap.GetPixels();
        }

        public SKBitmap Bitmap { get; }
        public IntPtr Pixels { get; }
        public SKCanvas Canvas { get; }
        public bool Visible { get; set; }

        public void Replace(SKBitmap picture)
        {
            Canvas.Clear(SKColors.Transparent);
            Visible = CanvasImage.HasInk(picture);
            if (!Visible) return;
            using var image = SKImage.FromBitmap(picture);
            Canvas.DrawImage(image, SKRect.Create(Bitmap.Width, Bitmap.Height), new SKSamplingOptions(SKFilterMode.Linear), _stretch);
        }

        public void Dispose()
        {
            Canvas.Dispose();
            Bitmap.Dispose();
            _stretch.Dispose();
        }
    }
}
