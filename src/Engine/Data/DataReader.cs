using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Salon.Engine.Data;

/// <summary>
/// Binds JSON values to data types, checking each: a value of the wrong kind, an unknown or repeated
/// field, a missing required field, a secret given in a file, a value outside what its field declares
/// (<see cref="DataRuleAttribute"/>) or fields that disagree (<see cref="IDataCheck"/>) is an error
/// naming the file and the field's path ("parts[3].pos").
/// Holds numbers (int, float), bools, strings, enums (by name), <see cref="Vector2"/> and
/// <see cref="Vector3"/> ([x, y, z]), <see cref="Color"/> ("#RRGGBB", "#RRGGBBAA" or {"r", "g", "b", "a"}),
/// arrays and lists of these, objects of data types, and any of these as a nullable value (null when
/// the file leaves it out).
/// </summary>
public static class DataReader
{
    /// <summary>
    /// Sets the fields of <paramref name="target"/> from the JSON object <paramref name="values"/>, a part of
    /// <paramref name="file"/> at <paramref name="path"/>; fields it leaves out keep their values. Rules that refer
    /// to lists of other files find them through <paramref name="otherFiles"/> (by resource path).
    /// </summary>
    public static void Bind(object target, JsonElement values, DataFile file, string path, Func<string, DataFile>? otherFiles = null) =>
        Bind(target, values, new DataReading(file, otherFiles), path);

    private static void Bind(object target, JsonElement values, DataReading reading, string path)
    {
        var file = reading.File;
        var type = DataType.Of(target.GetType());
        if (values.ValueKind != JsonValueKind.Object)
            throw new DataFileException(file, $"{Where(path)} must be an object of {type.Type.Name} fields, found {Describe(values)}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            var fieldPath = Join(path, entry.Name);
            var member = type.Find(entry.Name)
                ?? throw new DataFileException(file, $"unknown field {fieldPath} ({type.Type.Name} has {(type.Members.Count == 0 ? "no fields" : type.Names)})");
            if (!seen.Add(entry.Name)) throw new DataFileException(file, $"field {fieldPath} is given twice");
            if (member.Secret)
                throw new DataFileException(file, $"{fieldPath} is a secret and never belongs in a data file; it is supplied from outside the repository");
            var value = Read(entry.Value, member.Field.FieldType, reading, fieldPath);
            DataRuleCheck.Field(member.Rules, value, entry.Value, reading, fieldPath);
            member.Field.SetValue(target, value);
        }
        foreach (var member in type.Members)
            if (member.Required && !seen.Contains(member.Name))
                throw new DataFileException(file, $"{Where(path)} lacks its required field '{member.Name}'");
        if (target is IDataCheck check && check.Disagreement() is var (field, problem))
            throw new DataFileException(file, $"field {Join(path, field)} {problem}");
    }

    /// <summary>The value of <paramref name="json"/> as a <paramref name="type"/>; <paramref name="path"/> names it in errors ("" for the file's top level).</summary>
    internal static object Read(JsonElement json, Type type, DataReading reading, string path)
    {
        var file = reading.File;
        if (Nullable.GetUnderlyingType(type) is { } valueType) return Read(json, valueType, reading, path);
        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw Expected("true or false", json, file, path);
        if (type == typeof(int))
            return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i) ? i : throw Expected("a whole number", json, file, path);
        if (type == typeof(float)) return Number(json, file, path);
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString()! : throw Expected("a text", json, file, path);
        if (type.IsEnum) return EnumValue(json, type, file, path);
        if (type == typeof(Vector2))
        {
            var v = Numbers(json, 2, "a vector [x, y]", file, path);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = Numbers(json, 3, "a vector [x, y, z]", file, path);
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Color)) return ColorValue(json, file, path);
        if (type.IsArray) return ArrayOf(type.GetElementType()!, json, reading, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in ArrayOf(type.GetGenericArguments()[0], json, reading, path)) list.Add(item);
            return list;
        }
        if (!type.IsPrimitive && type != typeof(decimal) && DataType.Of(type).Members.Count > 0)
        {
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            Bind(record, json, reading, path);
            return record;
        }
        throw new DataFileException(file, $"{Where(path)} has type {type.Name}, which data files cannot hold");
    }

    /// <summary>Whether <paramref name="type"/> is read as one value, not as an object of fields.</summary>
    private static bool IsValue(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Color)
            || type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
    }

    /// <summary>
    /// A number too large for a float, such as 1e39, can parse as infinity, hence the IsFinite
    /// test.
    /// </summary>
    private static float Number(JsonElement json, string file, string path) =>
        json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Expected("a number", json, file, path);

    private static float[] Numbers(JsonElement json, int count, string shape, string file, string path)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count) throw Expected(shape, json, file, path);
        var values = new float[count];
        var k = 0;
        // The index on the left is evaluated before k++ on the right: at k = 1 the item goes to
        // values[1], its path ends in "[1]", and k is then 2.
        foreach (var item in json.EnumerateArray()) values[k] = Number(item, file, $"{path}[{k++}]");
        return values;
    }

    private static Array ArrayOf(Type element, JsonElement json, DataReading reading, string path)
    {
        var file = reading.File;
        if (json.ValueKind != JsonValueKind.Array) throw Expected($"a list of {element.Name}", json, file, path);
        var array = Array.CreateInstance(element, json.GetArrayLength());
        var k = 0;
        foreach (var item in json.EnumerateArray())
        {
            array.SetValue(Read(item, element, reading, $"{path}[{k}]"), k);
            k++;
        }
        if (!IsValue(element)) DataRuleCheck.UniqueFields(element, array, path, file);
        return array;
    }

    private static object EnumValue(JsonElement json, Type type, string file, string path)
    {
        var names = Enum.GetNames(type);
        // The exact name is required first because Enum.Parse alone would also accept numeric text
        // such as "3" and comma-separated names.
        if (json.ValueKind == JsonValueKind.String && Array.IndexOf(names, json.GetString()) >= 0) return Enum.Parse(type, json.GetString()!);
        throw Expected($"one of {string.Join(", ", names)}", json, file, path);
    }

    private static Color ColorValue(JsonElement json, string file, string path)
    {
        const string shape = "a colour \"#RRGGBB\", \"#RRGGBBAA\" or {\"r\": 0..1, \"g\": 0..1, \"b\": 0..1, \"a\": 0..1}";
        if (json.ValueKind == JsonValueKind.String)
        {
            try { return Color.FromHex(json.GetString()!); }
            catch (FormatException) { throw Expected(shape, json, file, path); }
        }
        if (json.ValueKind != JsonValueKind.Object) throw Expected(shape, json, file, path);
        Span<float> channels = stackalloc float[4];
        var given = 0;
        foreach (var entry in json.EnumerateObject())
        {
            var index = "rgba".IndexOf(entry.Name, StringComparison.Ordinal);
            if (entry.Name.Length != 1 || index < 0)
                throw new DataFileException(file, $"unknown field {Join(path, entry.Name)} (a colour has r, g, b, a)");
            var channel = Number(entry.Value, file, Join(path, entry.Name));
            if (channel is < 0 or > 1) throw Expected("a channel between 0 and 1", entry.Value, file, Join(path, entry.Name));
            channels[index] = channel;
            given |= 1 << index;
        }
        for (var c = 0; c < 4; c++)
            if ((given & (1 << c)) == 0) throw new DataFileException(file, $"{Where(path)} lacks its '{"rgba"[c]}' channel ({shape})");
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>
    /// The top level has an empty path, so its fields get no leading dot: "parts", then
    /// "parts[3].pos".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Where(string path) => path.Length == 0 ? "the top level" : $"field {path}";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside a
    /// conditional expression.
    /// </summary>
    private static DataFileException Expected(string what, JsonElement found, string file, string path) =>
        new(file, $"{Where(path)} must be {what}, found {Describe(found)}");

    /// <summary>
    /// Numbers are shown by their raw text, so the message repeats them exactly as the file spells
    /// them.
    /// </summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
