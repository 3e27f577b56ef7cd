using Salon.Engine.Java;
using Salon.PlatformStandIns.Paint;
using Salon.PlatformStandIns.Share;

namespace Salon.App;

/// <summary>The desktop's Java runtime: the phones' plugins the game calls, played by C# stand-ins.</summary>
internal static class DesktopJava
{
    public static RegistryJavaRuntime Create()
    {
        var runtime = new RegistryJavaRuntime();
        TextureCanvasKelo.Register(runtime);
        ShareSheetStandIn.Register(runtime);
        return runtime;
    }
}
