using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Salon.Engine;

/// <summary>
/// The manicure table's layout ("Data/Manicure/table.json"): the clients' nail sets and particle
/// colours in the lobby's order, the nail forms and problem kinds, where the hands, finger views,
/// panels, strips and photo frame sit, and the decor lists. World places are in world units with the
/// camera centred on the origin (12.8 units of height); strip sizes are canvas pixels of a
/// 1280-pixel-high screen, scaled with the screen.
/// </summary>
internal sealed record TableLayout(
    ClientLayout[] Clients,
    string[] NailForms,
    string[] Problems,
    SceneryLayout Scenery,
    HandsLayout Hands,
    FingerViewLayout FingerView,
    InstrumentPanelLayout InstrumentPanel,
    NailShapePanelLayout NailShapePanel,
    DecorLayout Decor,
    PhotoLayout Photo)
{
    public const string Path = "Data/Manicure/table.json";
}

/// <summary>A lobby client at the table: its art folder, whether its nails are long claws, and its instruments' particle colour.</summary>
internal sealed record ClientLayout(string Art, bool Claws, [property: JsonConverter(typeof(HexColour))] Color Particle);

/// <summary>The salon behind the table: a wall tile repeated sideways, decor pieces on it, the table top tile.</summary>
internal sealed record SceneryLayout(float WallY, float TableY, DecorPiece[] Pieces);

internal sealed record DecorPiece(string Art, [property: JsonConverter(typeof(Vec2))] Vector2 Place);

/// <summary>
/// Where the hands rest (the wrist of a hand at rest) and the box in nail units (a nail is 3 x 4)
/// that a finger is tapped in, measured from the nail's centre.
/// </summary>
internal sealed record HandsLayout(
    [property: JsonConverter(typeof(Vec2))] Vector2 Wrist,
    [property: JsonConverter(typeof(Vec2))] Vector2 FingerBox,
    [property: JsonConverter(typeof(Vec2))] Vector2 FingerBoxCentre,
    float TattooPixels,
    float BraceletPixels);

/// <summary>Where the nail of a finger view sits at rest.</summary>
internal sealed record FingerViewLayout([property: JsonConverter(typeof(Vec2))] Vector2 Nail);

/// <summary>The instrument panel below the left screen edge's anchor, and each instrument's art, kind and rest pose on it.</summary>
internal sealed record InstrumentPanelLayout(
    [property: JsonConverter(typeof(Vec2))] Vector2 Place,
    InstrumentLayout[] Instruments);

internal sealed record InstrumentLayout(string Art, int Problem, [property: JsonConverter(typeof(Vec2))] Vector2 Rest, float Turn, float Scale);

/// <summary>The nail-shape panel and the centre of each form's button on it, in form order.</summary>
internal sealed record NailShapePanelLayout(
    [property: JsonConverter(typeof(Vec2))] Vector2 Place,
    [property: JsonConverter(typeof(Vec2Array))] Vector2[] Buttons);

/// <summary>The tattoo designs and colours, the bracelets, and where strips 0 to 2 open in each orientation.</summary>
internal sealed record DecorLayout(
    string[] Tattoos,
    [property: JsonConverter(typeof(HexColourArray))] Color[] TattooColours,
    string[] Bracelets,
    string ColourEntryArt,
    StripPlaces Portrait,
    StripPlaces Landscape,
    float EntryPixels,
    float StripWidth,
    float StripHeight);

/// <summary>Bottom-centre points of strips 0, 1 and 2 as offsets from the bottom centre of a 1280-high screen.</summary>
internal sealed record StripPlaces(
    [property: JsonConverter(typeof(Vec2))] Vector2 Designs,
    [property: JsonConverter(typeof(Vec2))] Vector2 Colours,
    [property: JsonConverter(typeof(Vec2))] Vector2 Bracelets);

/// <summary>Where the photo frame's centre stands.</summary>
internal sealed record PhotoLayout([property: JsonConverter(typeof(Vec2))] Vector2 Place);

/// <summary>"[x, y]" as a vector.</summary>
internal sealed class Vec2 : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<float[]>(ref reader, options);
        if (values is not { Length: 2 }) throw new JsonException("expected a point [x, y]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        throw new NotSupportedException("layouts are only read");
}

/// <summary>"[[x, y], ...]" as vectors.</summary>
internal sealed class Vec2Array : JsonConverter<Vector2[]>
{
    public override Vector2[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<float[][]>(ref reader, options) ?? throw new JsonException("expected a list of points");
        return values.Select(v => v is { Length: 2 } ? new Vector2(v[0], v[1]) : throw new JsonException("expected points [x, y]")).ToArray();
    }

    public override void Write(Utf8JsonWriter writer, Vector2[] value, JsonSerializerOptions options) =>
        throw new NotSupportedException("layouts are only read");
}

/// <summary>"#RRGGBB" or "#RRGGBBAA" as a colour.</summary>
internal sealed class HexColour : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => Parse(reader.GetString());

    public static Color Parse(string? text)
    {
        if (text is { Length: 7 or 9 } && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit)) return Color.FromHex(text);
        throw new JsonException($"expected a colour \"#RRGGBB\", found \"{text}\"");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException("layouts are only read");
}

internal sealed class HexColourArray : JsonConverter<Color[]>
{
    public override Color[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        (JsonSerializer.Deserialize<string[]>(ref reader, options) ?? throw new JsonException("expected a list of colours"))
        .Select(HexColour.Parse).ToArray();

    public override void Write(Utf8JsonWriter writer, Color[] value, JsonSerializerOptions options) =>
        throw new NotSupportedException("layouts are only read");
}
