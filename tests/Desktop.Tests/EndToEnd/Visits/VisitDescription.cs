using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Salon.Desktop.Tests.EndToEnd.Visits;

/// <summary>The one visit every client's scripted visit follows (visit.json).</summary>
public sealed record VisitDescription(int[] Size, float FrameTime, Dictionary<string, int> Seeds, int NailForm, FingerVisit[] Fingers, int Tattoo, int TattooColour, int Bracelet)
{
    public int Width => Size[0];
    public int Height => Size[1];

    public static VisitDescription Load([CallerFilePath] string source = "")
    {
        var file = Path.Combine(Path.GetDirectoryName(source)!, "visit.json");
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        return JsonSerializer.Deserialize<VisitDescription>(File.ReadAllText(file), options)
            ?? throw new InvalidDataException($"{file} holds no visit");
    }
}

public sealed record FingerVisit(int Finger, ToolStep[] Steps);

/// <summary>A painting tool, the strip entry chosen with it, the stroke drawn with it (fractions of the nail from its centre) and whether the picture is checked after it.</summary>
public sealed record ToolStep(string Tool, int? Entry, float[][]? Stroke, bool Checkpoint)
{
    public Vector2[] Points => Stroke?.Select(p => new Vector2(p[0], p[1])).ToArray() ?? [];
}
