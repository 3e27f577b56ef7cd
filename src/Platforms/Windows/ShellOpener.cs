using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.Versioning;
using Salon.Engine.Diagnostics;

namespace Salon.Platforms.Windows;

/// <summary>
/// Opens addresses and files with the shell, in the program the user chose for them (the default
/// browser, the photo viewer). The shell says at once when nothing is set up to show one.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed class ShellOpener : IOpener
{
    public Task<bool> OpenAddress(Uri address, Logger log)
    {
        try
        {
            Start(address.AbsoluteUri);
            return Task.FromResult(true);
        }
        catch (Win32Exception e)
        {
            log.Warning($"cannot open {address.AbsoluteUri}: the shell has nothing to show it with ({e.Message})");
            return Task.FromResult(false);
        }
    }

    public void OpenFile(string path)
    {
        try
        {
            Start(path);
        }
        catch (Win32Exception)
        {
            // No viewer is set up for pictures: the toast still says where the file went.
        }
    }

    /// <summary>The shell hands the request to a program that may already run, so there may be no process to hold.</summary>
    private static void Start(string target)
    {
        using var process = Process.Start(new ProcessStartInfo(target) { UseShellExecute = true });
    }
}
