namespace Salon.Engine.Desktop.Host;

/// <summary>Hands a web address to whatever shows it (a browser); must not wait for it.</summary>
internal interface IUrlOpener
{
    void Open(Uri address);
}
