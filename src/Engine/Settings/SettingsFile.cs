/*
 * Converts between the settings dictionary in memory and the bytes on disk, without touching the
 * file itself. SettingsStore calls Write on each save and hands the bytes to its writer thread,
 * and calls Read once when a store is opened. Read checks the bytes, parses them, and passes each
 * top-level member to ReadValue, which turns the kind name and its value into a SettingValue. Bad
 * content surfaces as FormatException, which SettingsStore takes as the sign to move the file
 * aside and start with defaults, so one bad member rejects the whole file.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Settings;

/// <summary>
/// The settings file format: one JSON object whose members map each key to an object naming the
/// value's kind, e.g. <c>{ "Sound": { "int": 1 }, "Volume": { "float": 0.5 } }</c>. Floats that JSON
/// cannot hold as numbers (NaN, infinities) are written as strings.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// Write emits these names and ReadValue matches them, so changing one makes files already
    /// saved with it unreadable.
    /// </summary>
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes its pending output; the buffer
        // is complete only after that.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Sorting makes the bytes depend on the values alone, not on the order in which keys
            // were set.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingKind.Int: json.WriteNumber(IntName, value.Int); break;
                    // The finite case must come first: WriteNumber throws on NaN and infinities,
                    // which fall through to the string form below.
                    case SettingKind.Float when float.IsFinite(value.Float): json.WriteNumber(FloatName, value.Float); break;
                    case SettingKind.Float: json.WriteString(FloatName, value.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(StringName, value.String); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the values; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static Dictionary<string, SettingValue> Read(byte[] content)
    {
        if (content.Length == 0) throw new FormatException("the file is empty");
        // Checked up front: the JSON reader leaves the bytes inside strings to whoever reads them.
        if (!Utf8.IsValid(content)) throw new FormatException("the file is not valid UTF-8 text");
        JsonDocument document;
        try { document = JsonDocument.Parse(content); }
        catch (JsonException e) { throw new FormatException($"invalid JSON: {LogValue.Of(e.Message)}"); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"the top level is {Describe(root.ValueKind)}, not an object of keys");
            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            try
            {
                // Assigning through the indexer means that a key repeated in the file keeps its
                // last value instead of failing.
                foreach (var member in root.EnumerateObject())
                    values[member.Name] = ReadValue(member.Name, member.Value);
            }
            catch (InvalidOperationException e) // an escaped half of a character pair, "\uD800"
            {
                throw new FormatException($"text that cannot be read ({LogValue.Of(e.Message)})");
            }
            return values;
        }
    }

    private static SettingValue ReadValue(string name, JsonElement element)
    {
        var key = LogValue.Of(name);
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException($"key \"{key}\" holds {Describe(element.ValueKind)}, not an object like {{ \"int\": 1 }}");
        // Exactly one property is allowed: { "int": 1, "float": 2 } fails on the second, and {}
        // fails after the loop.
        JsonProperty? only = null;
        foreach (var property in element.EnumerateObject())
        {
            if (only is not null) throw new FormatException($"key \"{key}\" holds more than one value");
            only = property;
        }
        if (only is not { } typed) throw new FormatException($"key \"{key}\" holds no value");

        var value = typed.Value;
        switch (typed.Name)
        {
            // A number that is no 32-bit integer, such as 1.5 or 3000000000, fails this guard and
            // ends at the "not a valid int" case.
            case IntName when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return SettingValue.Of(i);
            // The finite check matters because a number too large for a float, such as 1e999, can
            // be read as infinity.
            case FloatName when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return SettingValue.Of(f);
            // Reads back the "NaN" and infinity strings from Write; an ordinary number in quotes,
            // such as "0.5", is accepted too.
            case FloatName when value.ValueKind == JsonValueKind.String
                                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                return SettingValue.Of(special);
            case StringName when value.ValueKind == JsonValueKind.String:
                return SettingValue.Of(value.GetString()!);
            // Reached only when the kind is known but its value failed the guards above, so this
            // must stay below them.
            case IntName or FloatName or StringName:
                throw new FormatException($"key \"{key}\": {LogValue.Of(value.GetRawText())} is not a valid {typed.Name}");
            default:
                throw new FormatException($"key \"{key}\" has unknown value kind \"{LogValue.Of(typed.Name)}\" (expected int, float or string)");
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
