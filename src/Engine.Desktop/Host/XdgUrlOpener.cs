using System.ComponentModel;
using System.Diagnostics;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Host;

/// <summary>
/// Opens addresses with xdg-open (Debian package xdg-utils), passing the address as its one argument
/// (no shell). A machine without it, or one where it finds nothing to show the page with (it then ends
/// with a non-zero code), gets a warning and a false answer, so the game can say so.
/// </summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    private readonly Logger _log;
    private readonly string _program;

    public XdgUrlOpener(Logger log, string program = "xdg-open")
    {
        _log = log;
        _program = program;
    }

    public Task<bool> Open(Uri address)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            _log.Warning($"cannot open {address.AbsoluteUri}: {_program} did not start ({e.Message})");
            return Task.FromResult(false);
        }
        return process is null ? Task.FromResult(false) : Finished(process, address);
    }

    private async Task<bool> Finished(Process process, Uri address)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0) return true;
            _log.Warning($"cannot open {address.AbsoluteUri}: {_program} ended with code {process.ExitCode}");
            return false;
        }
    }
}
