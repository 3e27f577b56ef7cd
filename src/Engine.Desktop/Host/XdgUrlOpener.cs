using System.ComponentModel;
using System.Diagnostics;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Host;

/// <summary>Opens addresses with xdg-open, passing the address as its one argument (no shell).</summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    private readonly Logger _log;
    private readonly string _program;

    public XdgUrlOpener(Logger log, string program = "xdg-open")
    {
        _log = log;
        _program = program;
    }

    public void Open(Uri address)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            _log.Warning($"cannot open {address.AbsoluteUri}: {_program} did not start ({e.Message})");
        }
    }
}
