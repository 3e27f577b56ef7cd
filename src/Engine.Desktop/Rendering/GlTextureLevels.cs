using System.Runtime.InteropServices;
using Salon.Platforms;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.1 calls raylib does not offer: writing a texture's smaller copies (levels above 0)
/// from pixels made on the CPU, reading a rectangle of the bound framebuffer, and the largest texture
/// the GPU takes. They act on the window's current GL context, as raylib's own calls do, and come
/// from the system's OpenGL library, which every platform names its own way; it is looked up at the first call.
/// </summary>
internal static unsafe class GlTextureLevels
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;
    private const int BaseLevel = 0x813C, MaxLevel = 0x813D, MaxTextureSizeName = 0x0D33, PackAlignment = 0x0D05;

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

    /// <summary>Reads <paramref name="width"/> x <paramref name="height"/> RGBA8 pixels at (x, y) of the bound read framebuffer, bottom row first, tightly packed.</summary>
    public static void ReadPixels(int x, int y, int width, int height, byte* pixels)
    {
        glPixelStorei(PackAlignment, 1);
        glReadPixels(x, y, width, height, Rgba, UnsignedByte, pixels);
    }

    private static readonly IntPtr Library = NativeLibrary.Load(Platform.Current.Graphics.OpenGlLibrary);
    private static readonly delegate* unmanaged<int, int*, void> glGetIntegerv = (delegate* unmanaged<int, int*, void>)Export("glGetIntegerv");
    private static readonly delegate* unmanaged<int, uint, void> glBindTexture = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> glTexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, void> glPixelStorei = (delegate* unmanaged<int, int, void>)Export("glPixelStorei");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> glTexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Export("glTexImage2D");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> glTexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Export("glTexSubImage2D");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> glReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Export("glReadPixels");

    private static IntPtr Export(string name) => NativeLibrary.GetExport(Library, name);
}
