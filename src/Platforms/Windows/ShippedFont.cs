namespace Salon.Platforms.Windows;

/// <summary>DejaVu Sans, which Windows does not have: the build puts it in fonts\ beside the program.</summary>
internal sealed class ShippedFont(string programFolder) : IFontFile
{
    public string Path => System.IO.Path.Combine(programFolder, "fonts", "DejaVuSans.ttf");
    public string Origin => "the fonts folder beside the program (installing the game again puts it back)";
}
