namespace Salon.Engine.Desktop.Host;

/// <summary>Hands a web address to whatever shows it (a browser); must not wait for it.</summary>
internal interface IUrlOpener
{
    /// <summary>Ends false when the opener could not be started or reported that it could not show the address.</summary>
    Task<bool> Open(Uri address);
}
