using System.Text.Json;

namespace Salon.Engine.Data;

/// <summary>
/// A data file read and parsed: JSON with <c>//</c> comments and trailing commas allowed. Its values
/// are bound to a data type by <see cref="Read{T}"/>, which checks every field; errors name the file.
/// </summary>
public sealed class DataFile
{
    public const string Extension = ".json";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private DataFile(string file, JsonElement root)
    {
        File = file;
        Root = root;
    }

    /// <summary>The file the data came from, as errors name it.</summary>
    public string File { get; }
    public JsonElement Root { get; }

    public static DataFile Load(string path)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(path, $"the data file cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>Parses <paramref name="json"/>; <paramref name="file"/> names it in errors.</summary>
    public static DataFile Parse(string json, string file)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return new DataFile(file, document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new DataFileException(file, $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {e.Message}", e);
        }
    }

    /// <summary>
    /// A new <typeparamref name="T"/> holding the file's values, every one checked; lists that its rules
    /// refer to in other files are found through <paramref name="otherFiles"/>, by resource path.
    /// </summary>
    public T Read<T>(Func<string, DataFile>? otherFiles = null) => (T)DataReader.Read(Root, typeof(T), new DataReading(this, otherFiles), "");
}
