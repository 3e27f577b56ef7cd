using System.Text.Json;
using System.Text.Json.Serialization;
using Salon.Engine;

/// <summary>
/// Reads the manicure table's data files: the table's own layout and the geometry files that come with
/// the art (where the nails sit on each hand, the finger views' nails, the instruments' tips, the photo
/// slot). A file that is missing, malformed or has an unknown or missing field stops the scene with an
/// error naming the file and the field.
/// </summary>
internal static class ManicureData
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>The data file at <paramref name="path"/> (a path under the assets folder, such as "Data/Manicure/table.json").</summary>
    public static T Read<T>(string path)
    {
        var file = Path.Combine(GameAssets.Root, path);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options)
                   ?? throw new InvalidDataException("the file holds null");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"data file {file} cannot be read: {e.Message}", e);
        }
    }
}
