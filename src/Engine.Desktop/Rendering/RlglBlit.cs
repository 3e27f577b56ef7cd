using System.Runtime.InteropServices;

namespace Salon.Engine.Desktop.Rendering;

/// <summary>rlgl's framebuffer blit, whose binding in Raylib-cs takes no arguments.</summary>
internal static class RlglBlit
{
    /// <summary>
    /// Copies the rectangle from (<paramref name="srcX0"/>, <paramref name="srcY0"/>) to (<paramref name="srcX1"/>,
    /// <paramref name="srcY1"/>) of the read framebuffer to the draw framebuffer's, texel for texel
    /// (rlgl passes its "width" and "height" to GL as the far corner).
    /// </summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint bufferMask);
}
