using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Salon.Visits;

/// <summary>The one visit every client's scripted visit follows (visit.json).</summary>
public sealed record VisitDescription(int[] Size, float FrameTime, Dictionary<string, int> Seeds, int NailForm, FingerVisit[] Fingers, int Tattoo, int TattooColour, int Bracelet)
{
    public int Width => Size[0];
    public int Height => Size[1];

    /// <summary>visit.json, which lies beside this source file.</summary>
    public static VisitDescription Load() => Load(Path.Combine(SourceFolder(), "visit.json"));

    public static VisitDescription Load(string file)
    {
        return JsonSerializer.Deserialize(File.ReadAllText(file), VisitJson.Default.VisitDescription)
            ?? throw new InvalidDataException($"{file} holds no visit");
    }

    private static string SourceFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;
}

/// <summary>The reader of visit.json, made at build time so that a natively compiled benchmark reads it too.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(VisitDescription))]
internal sealed partial class VisitJson : JsonSerializerContext;

public sealed record FingerVisit(int Finger, ToolStep[] Steps);

/// <summary>
/// A painting tool, the strip entry chosen with it, the stroke drawn with it (fractions of the nail from its
/// centre, dragged over 12 frames from each point to the next) and whether the picture is checked after it.
/// </summary>
public sealed record ToolStep(string Tool, int? Entry, float[][]? Stroke, bool Checkpoint)
{
    public Vector2[] Points => Stroke?.Select(p => new Vector2(p[0], p[1])).ToArray() ?? [];
}
