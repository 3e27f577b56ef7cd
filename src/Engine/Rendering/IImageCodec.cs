namespace Salon.Engine;

/// <summary>PNG encoding and decoding, supplied by the backend as a world service (the engine has no codec of its own).</summary>
public interface IImageCodec
{
    byte[] EncodePng(Texture2D texture);
    Texture2D DecodePng(byte[] png, string name);
}
