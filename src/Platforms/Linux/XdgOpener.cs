using System.ComponentModel;
using System.Diagnostics;
using Salon.Engine.Diagnostics;

namespace Salon.Platforms.Linux;

/// <summary>
/// Opens addresses and files with xdg-open (Debian package xdg-utils), passing each as its one
/// argument (no shell). A machine without it, or one where it finds nothing to show a page with (it
/// then ends with a non-zero code), gets a warning and a false answer, so the game can say so.
/// </summary>
internal sealed class XdgOpener(string program = "xdg-open") : IOpener
{
    public Task<bool> OpenAddress(Uri address, Logger log)
    {
        Process? process;
        try
        {
            process = Start(address.AbsoluteUri);
        }
        catch (Win32Exception e)
        {
            log.Warning($"cannot open {address.AbsoluteUri}: {program} did not start ({e.Message})");
            return Task.FromResult(false);
        }
        return process is null ? Task.FromResult(false) : Finished(process, address, log);
    }

    public void OpenFile(string path)
    {
        try
        {
            using var process = Start(path);
        }
        catch (Win32Exception)
        {
            // No viewer on this desktop: the toast still says where the file went.
        }
    }

    private Process? Start(string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        return Process.Start(start);
    }

    private async Task<bool> Finished(Process process, Uri address, Logger log)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0) return true;
            log.Warning($"cannot open {address.AbsoluteUri}: {program} ended with code {process.ExitCode}");
            return false;
        }
    }
}
