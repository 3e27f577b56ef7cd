namespace Salon.Engine.Desktop.Art;

/// <summary>The world's PNG codec on the desktop.</summary>
internal sealed class SkiaImageCodec : IImageCodec
{
    public byte[] EncodePng(Texture2D texture) => PngFiles.Encode(texture);
    public Texture2D DecodePng(byte[] png, string name) => PngFiles.Decode(png, name);
}
