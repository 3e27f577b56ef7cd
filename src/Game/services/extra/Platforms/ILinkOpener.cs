namespace Kelo.Extra.Platforms;

/// <summary>A client that opens the addresses itself instead of handing them straight to the platform (the desktop puts a parental gate first).</summary>
public interface ILinkOpener
{
    void OpenLink(string _url);
}
