namespace Salon.Engine.Desktop.Host;

/// <summary>Hands a web address to whatever shows it (a browser); must not wait for it.</summary>
public interface IUrlOpener
{
    /// <summary>False when the opener could not be started.</summary>
    bool Open(Uri address);
}
