namespace Salon.Platforms.Linux;

/// <summary>DejaVu Sans from the system's fonts, which every Debian desktop has.</summary>
internal sealed class SystemFont : IFontFile
{
    public string Path => "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public string Origin => "Debian package fonts-dejavu-core";
}
