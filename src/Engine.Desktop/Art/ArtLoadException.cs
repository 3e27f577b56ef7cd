namespace Salon.Engine.Desktop.Art;

/// <summary>An art file that could not be turned into pixels; the message names the file.</summary>
internal sealed class ArtLoadException : Exception
{
    public ArtLoadException(string path, string reason, Exception? inner = null)
        : base($"art file '{path}': {reason}", inner)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
