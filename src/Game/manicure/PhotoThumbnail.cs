/// <summary>
/// A photo made small for the photo wall: the middle of the picture, where the hand is, cut to the
/// thumbnail's shape and each thumbnail pixel the average of the photo's pixels under it. Pure pixel work on arrays, so it
/// runs on the photo's writing thread or a loading one.
/// </summary>
public static class PhotoThumbnail
{
    /// <summary>The size of every thumbnail: the 3:4 shape of a photo from a portrait window.</summary>
    public const int Width = 150;
    public const int Height = 200;
    /// <summary>The share of the photo's width (or height) the thumbnail shows, so the hand fills more of it.</summary>
    private const float c_zoom = 0.8f;

    /// <summary>RGBA bytes (straight alpha, top row first) of the thumbnail of a <paramref name="_width"/> x <paramref name="_height"/> RGBA picture.</summary>
    public static byte[] f_Make(ReadOnlySpan<byte> _rgba, int _width, int _height)
    {
        // The largest part of the photo with the thumbnail's shape, in its middle.
        var cropWidth = Math.Max(1, (int)(Math.Min(_width, (float)_height * Width / Height) * c_zoom));
        var cropHeight = Math.Max(1, (int)(Math.Min(_height, (float)_width * Height / Width) * c_zoom));
        var left = (_width - cropWidth) / 2;
        var top = (_height - cropHeight) / 2;
        var thumbnail = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            var y0 = top + y * cropHeight / Height;
            var y1 = Math.Max(y0 + 1, top + (y + 1) * cropHeight / Height);
            for (var x = 0; x < Width; x++)
            {
                var x0 = left + x * cropWidth / Width;
                var x1 = Math.Max(x0 + 1, left + (x + 1) * cropWidth / Width);
                int r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    var row = _rgba.Slice((sy * _width + x0) * 4, (x1 - x0) * 4);
                    for (var i = 0; i < row.Length; i += 4)
                    {
                        r += row[i];
                        g += row[i + 1];
                        b += row[i + 2];
                        a += row[i + 3];
                    }
                }
                var count = (y1 - y0) * (x1 - x0);
                var o = (y * Width + x) * 4;
                thumbnail[o] = (byte)((r + count / 2) / count);
                thumbnail[o + 1] = (byte)((g + count / 2) / count);
                thumbnail[o + 2] = (byte)((b + count / 2) / count);
                thumbnail[o + 3] = (byte)((a + count / 2) / count);
            }
        }
        return thumbnail;
    }
}
