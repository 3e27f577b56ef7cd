using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using SkiaSharp;

namespace Salon.PlatformStandIns.Paint;

/// <summary>
/// One nail's painting, as the game drives it: started with a brush and a scale, given its nail
/// (texture, picture and place), then fed brush settings, touches, ornaments and stickers.
/// <para>
/// Places come in canvas units, screen pixels divided by the scale (`Screen.ReferenceScale`),
/// from the left and from the bottom. The nail's x is its picture's left edge and its y the height of
/// its centre; one texture pixel is one canvas unit. Touches come in screen pixels from the
/// bottom-left. Strokes join each touch to the one before, so a fast finger leaves no gaps.
/// </para>
/// <para>
/// "initPaint" and "addBitmap" again on the same canvas, with the same texture that still holds
/// what this canvas last drew into it, re-place the nail (a new scale and place) and keep its layers,
/// so an ornament stays an ornament and a sticker a sticker; on any other texture, or one changed
/// since, the canvas starts afresh from the picture sent.
/// </para>
/// <para>
/// Every stroke is a step that "undo" takes back; so is whatever follows a "saveUndo" (an ornament, a
/// sticker), up to the next step. A stroke that left the nail as it was is no step.
/// </para>
/// Bad input is logged once per kind of problem and otherwise ignored: the game plays on.
/// </summary>
internal sealed class NailCanvas : IDisposable
{
    private const string Who = "TextureCanvasKelo";
    /// <summary>Touches this far outside the screen are pulled in, so a runaway number cannot make Skia draw for ages.</summary>
    private const float Limit = 100_000f;

    private readonly Brush _brush = new();
    private readonly Random _random = new(20240611);
    private readonly HashSet<(string Call, string Problem)> _told = new();
    private NailLayers? _layers;
    /// <summary>The nail's layers set aside by "initPaint", until "addBitmap" says whether it is the same nail.</summary>
    private NailLayers? _setAside;
    private SKBitmap? _stars;
    private bool _started;
    private float _scale = 1f;
    private int _left;
    private int _centreY;
    private bool _stroking;
    private SKPoint _last;

    /// <summary>The brush, which the paint benchmark times against bare Skia.</summary>
    internal Brush Brush => _brush;
    /// <summary>The nail's steps that undo can take back, once "addBitmap" has found its texture.</summary>
    internal UndoHistory? History => _layers?.History;
    /// <summary>The nail's layers, once "addBitmap" has found its texture; the tests hold the texture against them.</summary>
    internal NailLayers? Layers => _layers;

    public void Start(SKColor colour, int width, float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0)
        {
            Tell("initPaint", $"scale {scale} is not a positive number; the canvas stays unstarted");
            return;
        }
        SetNailAside();
        _started = true;
        _scale = scale;
        _brush.SetColour(colour, stars: false);
        SetStrokeWidth(width);
        _brush.SetSpray(_brush.SprayDiameter, on: false);
    }

    public void AddBitmap(int x, int y, byte[] png, int handle)
    {
        if (!Started("addBitmap")) return;
        var texture = Texture2D.FindByHandle(handle);
        if (texture is null)
        {
            Tell("addBitmap", $"handle {handle} names no texture; nothing will be painted");
            return;
        }
        var kept = _setAside is not null && _setAside.Holds(texture) ? _setAside : null;
        if (kept is not null) _setAside = null;
        var layers = kept ?? FreshLayers(texture, png, handle);
        DropNail();
        _setAside?.Dispose();
        _setAside = null;
        _layers = layers;
        _left = x;
        _centreY = y;
        MapStars();
    }

    /// <summary>Fresh layers from the nail's picture, or from the texture when the picture cannot be used.</summary>
    private NailLayers FreshLayers(Texture2D texture, byte[] png, int handle)
    {
        var start = CanvasImage.Decode(png, out var problem);
        if (start is not null && (start.Width != texture.Width || start.Height != texture.Height))
        {
            problem = $"the PNG is {start.Width}x{start.Height} but texture {handle} is {texture.Width}x{texture.Height}";
            start.Dispose();
            start = null;
        }
        if (start is null)
        {
            Tell("addBitmap", $"{problem}; painting starts from the texture's own picture");
            start = FromTexture(texture);
        }
        return new NailLayers(texture, start);
    }

    public void SetStars(byte[] png)
    {
        if (!Started("setStars")) return;
        var stars = CanvasImage.Decode(png, out var problem);
        if (stars is null)
        {
            Tell("setStars", $"{problem}; shine strokes paint plain lacquer");
            return;
        }
        StarMask.Stretch(stars);
        _stars?.Dispose();
        _stars = stars;
        MapStars();
    }

    public void SetStrokeWidth(float width)
    {
        if (!Started("setStrokeWidth")) return;
        if (!float.IsFinite(width) || width <= 0)
        {
            Tell("setStrokeWidth", $"width {width} is not a positive number; the width stays {_brush.Width}");
            return;
        }
        _brush.SetWidth(MathF.Min(width, Limit));
    }

    public void SetSpray(float diameter, bool on)
    {
        if (!Started("setSpray")) return;
        if (!float.IsFinite(diameter) || diameter <= 0)
        {
            Tell("setSpray", $"diameter {diameter} is not a positive number; spray {(on ? "on" : "off")} keeps diameter {_brush.SprayDiameter}");
            diameter = _brush.SprayDiameter;
        }
        _brush.SetSpray(MathF.Min(diameter, Limit), on);
    }

    public void SetColor(SKColor colour, bool stars)
    {
        if (Started("setColor")) _brush.SetColour(colour, stars);
    }

    public void SetEraser()
    {
        if (Started("setEraser")) _brush.SetEraser();
    }

    public void TouchDown(float x, float y)
    {
        if (!Touchable("touchDown", x, y, out var point)) return;
        _stroking = true;
        _layers!.BeginStep(0, keep: false);
        Mark(point, point, first: true);
    }

    public void TouchDragg(float x, float y)
    {
        if (!Touchable("touchDragg", x, y, out var point)) return;
        // A drag with no stroke begun (its press went to a button) starts one here, never a line from an old point.
        if (!_stroking)
        {
            TouchDown(x, y);
            return;
        }
        Mark(_last, point, first: false);
    }

    public void TouchUp(float x, float y)
    {
        if (!_stroking)
        {
            // A lift with no stroke begun draws nothing.
            Started("touchUp");
            return;
        }
        if (Touchable("touchUp", x, y, out var point)) Mark(_last, point, first: false);
        _stroking = false;
        _layers?.History.EndStep();
    }

    /// <summary>"saveUndo": what the canvas is told next, up to the next step or stroke, is taken back as one step with this tag.</summary>
    public void SaveUndo(int tag, bool keep)
    {
        if (Started("saveUndo") && Nail("saveUndo")) _layers!.BeginStep(tag, keep);
    }

    /// <summary>"undo": takes the newest step back and answers its tag (0 for a stroke), or -1 when there is none.</summary>
    public int Undo()
    {
        _stroking = false;
        return _layers?.Undo() ?? -1;
    }

    /// <summary>"undoSteps": how many steps can be taken back; a stroke still being drawn ends here.</summary>
    public int UndoSteps()
    {
        if (_layers is null) return 0;
        _stroking = false;
        _layers.History.EndStep();
        return _layers.History.Count;
    }

    /// <summary>"clearUndo": forgets every step, giving back their memory.</summary>
    public void ClearUndo() => _layers?.History.Clear();

    /// <summary>"setOrnament": the pattern is laid over the whole nail, replacing the one before; a blank one removes it.</summary>
    public void SetOrnament(byte[] png) => WithPicture("setOrnament", png, (layers, picture) => layers.SetOrnament(picture), composeAll: false);

    /// <summary>"setOrnamentColor": the ornament just set appears on the nail in its own colours.</summary>
    public void ShowOrnament()
    {
        if (Started("setOrnamentColor") && Nail("setOrnamentColor")) _layers!.ComposeAll();
    }

    /// <summary>"setOrnamentNext": the ornament so far stays for good and the next one starts from the picture (blank: none).</summary>
    public void SetOrnamentNext(byte[] png) => WithPicture("setOrnamentNext", png, (layers, picture) => layers.FixOrnament(picture), composeAll: true);

    /// <summary>"setNakleici": the sticker is stamped with its left edge at canvas x and its centre at canvas y.</summary>
    public void SetNakleici(byte[] png, int x, int y) =>
        Stamp("setNakleici", png, x, y, "no sticker is stamped", static (layers, image, left, top) => layers.StampSticker(image, left, top));

    /// <summary>"setNakleiciClear": the stamped sticker goes; paint and ornament under it stay.</summary>
    public void SetNakleiciClear(byte[] png) => WithPicture("setNakleiciClear", png, (layers, picture) => layers.SetSticker(picture), composeAll: true);

    /// <summary>"setImage": a picture stamped into the paint itself at a canvas position.</summary>
    public void SetImage(byte[] png, int x, int y) =>
        Stamp("setImage", png, x, y, "nothing is drawn", static (layers, image, left, top) => layers.StampPaint(image, left, top));

    public void Dispose()
    {
        DropNail();
        _setAside?.Dispose();
        _stars?.Dispose();
        _brush.Dispose();
    }

    /// <summary>Draws from <paramref name="from"/> to <paramref name="to"/> (texture pixels) and composes what changed.</summary>
    private void Mark(SKPoint from, SKPoint to, bool first)
    {
        _last = to;
        var layers = _layers!;
        // A finger held still changes nothing, except a spray, which builds up.
        if (!first && from == to && !(_brush.Spraying && !_brush.Erasing)) return;
        var reach = _brush.Reach;
        var area = new SKRectI(
            (int)MathF.Floor(MathF.Min(from.X, to.X) - reach), (int)MathF.Floor(MathF.Min(from.Y, to.Y) - reach),
            (int)MathF.Ceiling(MathF.Max(from.X, to.X) + reach), (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + reach));
        layers.Marking(area, overlays: _brush.Erasing);
        if (_brush.Erasing)
        {
            layers.Paint.DrawLine(from, to, _brush.ErasePaint(layers.BareShader));
            if (layers.OrnamentVisible) layers.Ornament.DrawLine(from, to, _brush.ClearPaint);
            if (layers.StickerVisible) layers.Sticker.DrawLine(from, to, _brush.ClearPaint);
        }
        else if (_brush.Spraying)
        {
            // Only what the speckles covered is composed: the dabs' spread is narrower than the segment's reach around both ends.
            area = SprayDabs.Draw(layers.PaintPixels, _brush.SprayInk(layers.Width, layers.Height), layers.Width, layers.Height,
                _brush.SprayDiameter, _brush.SprayDotDiameter, _random, from, to);
        }
        else
        {
            layers.Paint.DrawLine(from, to, _brush.LinePaint);
        }
        layers.Compose(area);
    }

    /// <summary>A touch as a texture pixel, when the canvas can take it.</summary>
    private bool Touchable(string call, float x, float y, out SKPoint point)
    {
        point = default;
        if (!Started(call) || !Nail(call)) return false;
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            Tell(call, $"point ({x}, {y}) is not a number; ignored");
            return false;
        }
        var cx = Math.Clamp(x / _scale, -Limit, Limit);
        var cy = Math.Clamp(y / _scale, -Limit, Limit);
        point = new SKPoint(cx - _left, _centreY + _layers!.Height / 2f - cy);
        return true;
    }

    /// <summary>The top-left texture pixel of an image whose left edge is at canvas x and whose centre is at canvas y.</summary>
    private (int Left, int Top) ImageCorner(int x, int y, SKBitmap image) =>
        (x - _left, (int)MathF.Round(_centreY + _layers!.Height / 2f - y - image.Height / 2f));

    private void Stamp(string call, byte[] png, int x, int y, string otherwise, Func<NailLayers, SKBitmap, int, int, SKRectI> stamp)
    {
        if (!Started(call) || !Nail(call)) return;
        using var image = CanvasImage.Decode(png, out var problem);
        if (image is null)
        {
            Tell(call, $"{problem}; {otherwise}");
            return;
        }
        var (left, top) = ImageCorner(x, y, image);
        _layers!.Compose(stamp(_layers, image, left, top));
    }

    private void WithPicture(string call, byte[] png, Action<NailLayers, SKBitmap> apply, bool composeAll)
    {
        if (!Started(call) || !Nail(call)) return;
        using var picture = CanvasImage.Decode(png, out var problem);
        if (picture is null)
        {
            Tell(call, $"{problem}; the nail stays as it is");
            return;
        }
        apply(_layers!, picture);
        if (composeAll) _layers!.ComposeAll();
    }

    private void MapStars()
    {
        if (_stars is null || _layers is null) return;
        var fit = SKMatrix.CreateScale(_layers.Width / (float)_stars.Width, _layers.Height / (float)_stars.Height);
        _brush.SetStars(SKShader.CreateBitmap(_stars, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, fit));
    }

    private static unsafe SKBitmap FromTexture(Texture2D texture)
    {
        var bitmap = new SKBitmap(CanvasImage.Premultiplied(texture.Width, texture.Height));
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = texture.Pixels)
        {
            using var source = new SKPixmap(info, (IntPtr)p, texture.Width * 4);
            source.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        }
        return bitmap;
    }

    private bool Started(string call)
    {
        if (_started) return true;
        Tell(call, "called before initPaint; ignored");
        return false;
    }

    private bool Nail(string call)
    {
        if (_layers is not null) return true;
        Tell(call, "no nail yet (addBitmap has not found its texture); ignored");
        return false;
    }

    /// <summary>Logs a problem the first time it happens on this canvas; a finger dragging on repeats it every frame.</summary>
    private void Tell(string call, string problem)
    {
        if (_told.Add((call, problem))) Log.Warning($"{Who}.{call}: {problem}");
    }

    private void DropNail()
    {
        _layers?.Dispose();
        _layers = null;
        _stroking = false;
    }

    /// <summary>A stroke begun on the old place ends; the layers wait for the next "addBitmap".</summary>
    private void SetNailAside()
    {
        if (_layers is null) return;
        _layers.History.EndStep();
        _setAside?.Dispose();
        _setAside = _layers;
        _layers = null;
        _stroking = false;
    }
}
