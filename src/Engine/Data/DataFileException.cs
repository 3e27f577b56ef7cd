namespace Salon.Engine.Data;

/// <summary>A data file that cannot be used; the message starts with the file and names the field.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string problem, Exception? inner = null) : base($"{file}: {problem}", inner)
    {
        File = file;
    }

    /// <summary>The file the data came from (or whatever else names its origin).</summary>
    public string File { get; }
}
