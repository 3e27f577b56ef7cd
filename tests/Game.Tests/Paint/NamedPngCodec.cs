using System.Text;
using Salon.Engine;

namespace Salon.Game.Tests.Paint;

/// <summary>"Encodes" a texture as its name, so a test can read which picture went to the canvas.</summary>
public sealed class NamedPngCodec : IImageCodec
{
    public byte[] EncodePng(Texture2D texture) => Encoding.UTF8.GetBytes(texture.Name);
    public Texture2D DecodePng(byte[] png, string name) => throw new NotSupportedException("the painting tests only encode");

    public static string NameOf(object? png) => Encoding.UTF8.GetString((byte[])png!);
}
