using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>
/// The geometry files that come with the table's art. Points are pixels of the picture from its
/// bottom-left corner, y up.
/// </summary>
internal sealed record HandGeometry(
    [property: JsonConverter(typeof(Vec2))] Vector2 Size,
    [property: JsonConverter(typeof(Vec2))] Vector2 Wrist,
    NailPlace[] Fingers,
    TattooPlace Tattoo,
    BraceletPlace Bracelet)
{
    /// <summary>"Art/Manicure/Hands/&lt;animal&gt;/hand.json".</summary>
    public static string PathOf(string animal) => $"Art/Manicure/Hands/{animal}/hand.json";
}

/// <summary>A nail on the hand: its centre, its turn (degrees, counter-clockwise) and the width the 300-pixel nail canvas takes there.</summary>
internal sealed record NailPlace([property: JsonConverter(typeof(Vec2))] Vector2 Nail, float Turn, float Width);

internal sealed record TattooPlace([property: JsonConverter(typeof(Vec2))] Vector2 Centre, float Width);

internal sealed record BraceletPlace([property: JsonConverter(typeof(Vec2))] Vector2 Centre, float Width, float Turn);

/// <summary>A large finger view: the picture's size and the centre of its nail, which sits there at native size.</summary>
internal sealed record FingerGeometry(
    [property: JsonConverter(typeof(Vec2))] Vector2 Size,
    [property: JsonConverter(typeof(Vec2))] Vector2 Nail)
{
    public static string PathOf(string animal) => $"Art/Manicure/Fingers/{animal}/finger.json";
}

/// <summary>"Art/Manicure/Instruments/instruments.json": each instrument's picture file and its working tip.</summary>
internal sealed class InstrumentArt
{
    public const string Path = "Art/Manicure/Instruments/instruments.json";

    private readonly Dictionary<string, Vector2> _tips;

    private InstrumentArt(Dictionary<string, Vector2> tips) => _tips = tips;

    public static InstrumentArt Read() => new(ManicureData.Read<InstrumentTip[]>(Path)
        .ToDictionary(t => System.IO.Path.GetFileNameWithoutExtension(t.File), t => t.Tip, StringComparer.Ordinal));

    /// <summary>The tip of the instrument drawn in <paramref name="art"/> (a file name without ".svg").</summary>
    public Vector2 TipOf(string art) => _tips.TryGetValue(art, out var tip)
        ? tip
        : throw new InvalidDataException($"data file {Path} gives no tip for the instrument '{art}'");

    private sealed record InstrumentTip(string File, [property: JsonConverter(typeof(Vec2))] Vector2 Tip);
}

/// <summary>"Art/Manicure/Photo/frame.json": the frame picture's size and its picture slot (left, bottom, width, height).</summary>
internal sealed record FrameGeometry(
    [property: JsonConverter(typeof(Vec2))] Vector2 Size,
    float[] Slot)
{
    public const string Path = "Art/Manicure/Photo/frame.json";

    /// <summary>The slot's centre and size in world units, from the frame's centre.</summary>
    public (Vector2 Centre, Vector2 Size) SlotInUnits()
    {
        if (Slot.Length != 4) throw new InvalidDataException($"data file {Path}: slot must be [x, y, width, height]");
        var size = new Vector2(Slot[2], Slot[3]);
        var centre = new Vector2(Slot[0], Slot[1]) + size / 2 - Size / 2;
        return (centre / 100f, size / 100f);
    }
}
