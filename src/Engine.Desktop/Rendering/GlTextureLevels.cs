using System.Runtime.InteropServices;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.1 calls raylib does not offer: writing a texture's smaller copies (levels above 0)
/// from pixels made on the CPU, and the largest texture the GPU takes. They act on the window's current GL context, as raylib's own calls do.
/// </summary>
internal static unsafe class GlTextureLevels
{
    private const string Gl = "libGL.so.1";
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;
    private const int BaseLevel = 0x813C, MaxLevel = 0x813D, MaxTextureSizeName = 0x0D33;

    /// <summary>The largest width and height a texture may have.</summary>
    public static int MaxTextureSize()
    {
        int size;
        glGetIntegerv(MaxTextureSizeName, &size);
        return size;
    }

    /// <summary>Gives the texture levels 1 to <c>chain.Count - 1</c>, filled from the chain, and makes them all sampled.</summary>
    public static void Allocate(uint textureId, MipChain chain)
    {
        glBindTexture(Texture2D, textureId);
        for (var level = 1; level < chain.Count; level++)
        {
            var (w, h) = chain.Size(level);
            fixed (byte* p = chain.Pixels(level))
                glTexImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, p);
        }
        glTexParameteri(Texture2D, BaseLevel, 0);
        glTexParameteri(Texture2D, MaxLevel, chain.Count - 1);
    }

    /// <summary>Writes <paramref name="width"/> x <paramref name="height"/> tightly packed RGBA8 pixels at (x, y) of one level.</summary>
    public static void Write(uint textureId, int level, int x, int y, int width, int height, byte* pixels)
    {
        glBindTexture(Texture2D, textureId);
        glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
    }

    [DllImport(Gl)] private static extern void glGetIntegerv(int name, int* value);
    [DllImport(Gl)] private static extern void glBindTexture(int target, uint texture);
    [DllImport(Gl)] private static extern void glTexParameteri(int target, int name, int value);
    [DllImport(Gl)] private static extern void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
    [DllImport(Gl)] private static extern void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
}
