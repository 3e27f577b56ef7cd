using System.ComponentModel;
using System.Diagnostics;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Host;

/// <summary>
/// Opens addresses with xdg-open (Debian package xdg-utils), passing the address as its one argument
/// (no shell). A machine without it gets a warning and a false answer, so the game can say so.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly Logger _log;
    private readonly string _program;

    public XdgUrlOpener(Logger log, string program = "xdg-open")
    {
        _log = log;
        _program = program;
    }

    public bool Open(Uri address)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            _log.Warning($"cannot open {address.AbsoluteUri}: {_program} did not start ({e.Message})");
            return false;
        }
    }
}
