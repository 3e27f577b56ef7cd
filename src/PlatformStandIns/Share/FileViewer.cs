using System.ComponentModel;
using System.Diagnostics;

namespace Salon.PlatformStandIns.Share;

/// <summary>Shows a file in the desktop's default viewer.</summary>
internal interface IFileViewer
{
    void Open(string path);
}

/// <summary>Opens files with xdg-open, the path as its one argument (no shell); nothing happens where there is no xdg-open.</summary>
internal sealed class XdgFileViewer(string program = "xdg-open") : IFileViewer
{
    public void Open(string path)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(path);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            // No viewer on this desktop: the toast still says where the photo went.
        }
    }
}
