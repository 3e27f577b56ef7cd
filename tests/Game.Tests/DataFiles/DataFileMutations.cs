using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using Kelo.Ads;
using Kelo.Ads.Platforms.Android;
using Kelo.Ads.Platforms.Dummy;
using Kelo.Ads.Platforms.iOS;
using Kelo.Extra;
using Kelo.Extra.Platforms;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Game.TestScreens;

namespace Salon.Game.Tests.DataFiles;

/// <summary>One bad value for a field of a data file: the file's resource path, the edit (see <see cref="DataFileEdit"/>) and the field as errors name it.</summary>
public sealed record Mutation(string Path, string Edit, string Field);

/// <summary>
/// Every field of every data file of the assets folder, each changed to each kind of value its
/// declaration refuses: a value of the wrong kind, numbers just outside the field's range or list,
/// names with separators or "..", texts from no set, lists one entry short or long, and an entry's own
/// value given twice. Fields inside lists are changed in their first entry, vectors in their first part.
/// </summary>
public static class DataFileMutations
{
    /// <summary>How a data file is laid out: one data type, a template's object per component class, or a language's texts by key.</summary>
    public enum Layout { DataType, Template, Words }

    /// <summary>What each data file holds, by its resource path.</summary>
    private static readonly (Regex Path, Layout Layout, Type[] Holds)[] Kinds =
    [
        (new("^Data/UI$"), Layout.DataType, [typeof(UILayout)]),
        (new("^Data/Lobby$"), Layout.DataType, [typeof(LobbyLayout)]),
        (new("^Data/Manicure$"), Layout.DataType, [typeof(TableLayout)]),
        (new("^Data/TestScreens$"), Layout.DataType, [typeof(TestScreenData)]),
        (new("^Data/Words/[a-z]+$"), Layout.Words, []),
        (new("^Art/Paint/strips$"), Layout.DataType, [typeof(PaintStripData)]),
        (new("^Art/Manicure/Instruments/instruments$"), Layout.DataType, [typeof(InstrumentsFile)]),
        (new("^Art/Manicure/Photo/frame_places$"), Layout.DataType, [typeof(FrameGeometry)]),
        (new("^Art/Manicure/Hands/[a-z]+/hand_places$"), Layout.DataType, [typeof(HandGeometry)]),
        (new("^Art/Manicure/Fingers/[a-z]+/finger_places$"), Layout.DataType, [typeof(FingerGeometry)]),
        (new("^Art/.+/rig$"), Layout.DataType, [typeof(RigFile)]),
        (new("^Config/_KeloManager$"), Layout.Template, [typeof(KeloManager), typeof(AdUnitsAndroid), typeof(AdUnitsiOS), typeof(AdUnitsDummy)]),
        (new("^Config/_KeloExtra$"), Layout.Template, [typeof(KeloExtra), typeof(ClientDesktopSettings)]),
    ];

    /// <summary>What a data file holds, null for a file none of the kinds above describes.</summary>
    public static (Layout Layout, Type[] Holds)? KindOf(string path) =>
        Kinds.Where(k => k.Path.IsMatch(path)).Select(k => ((Layout, Type[])?)(k.Layout, k.Holds)).FirstOrDefault();

    public static IEnumerable<Mutation> Of(string path, JsonNode root)
    {
        var (layout, holds) = KindOf(path) ?? throw new InvalidOperationException($"{path} holds nothing known");
        var mutations = layout switch
        {
            Layout.DataType => Fields(holds[0], root, "", ""),
            Layout.Template => root.AsObject().SelectMany(component => Fields(holds.Single(t => t.Name == component.Key), component.Value!, component.Key, component.Key)),
            _ => Words(root, english: path == WordTable.PathOf(WordTable.English)),
        };
        return mutations.Select(m => new Mutation(path, m.Edit, m.Field));
    }

    /// <summary>Each text as a number, with a brace standing alone, and (but in English, which sets them) with a value English does not put in.</summary>
    private static IEnumerable<(string Edit, string Field)> Words(JsonNode root, bool english)
    {
        foreach (var (key, _) in root.AsObject())
        {
            yield return ($"{key}=5", key);
            yield return ($"{key}=\"a {{ b\"", key);
            if (!english) yield return ($"{key}=\"{{9}}\"", key);
        }
    }

    private static IEnumerable<(string Edit, string Field)> Fields(Type type, JsonNode node, string key, string field)
    {
        foreach (var member in DataType.Of(type).Members)
        {
            if (member.Secret || node[member.Name] is not { } value) continue;
            var (memberKey, memberField) = (Join(key, member.Name), Join(field, member.Name));
            var fieldType = Nullable.GetUnderlyingType(member.Field.FieldType) ?? member.Field.FieldType;
            yield return ($"{memberKey}={(fieldType == typeof(string) ? "5" : "\"?\"")}", memberField);
            foreach (var bad in BadValues(member.Field, fieldType, value, memberKey, memberField)) yield return bad;
            if (IsRecord(fieldType))
                foreach (var inner in Fields(fieldType, value, memberKey, memberField)) yield return inner;
            if (Entry(fieldType) is { } entry && IsRecord(entry) && value is JsonArray { Count: > 0 } records)
            {
                foreach (var inner in Fields(entry, records[0]!, $"{memberKey}.0", $"{memberField}[0]")) yield return inner;
                if (records.Count > 1)
                    foreach (var unique in DataType.Of(entry).Members.Where(m => m.Field.IsDefined(typeof(UniqueAttribute)) && records[0]![m.Name] is not null))
                        yield return ($"{memberKey}.1.{unique.Name}={records[0]![unique.Name]!.ToJsonString()}", $"{memberField}[1].{unique.Name}");
            }
        }
    }

    /// <summary>The values the field's declared rules refuse, put in its place or its first entry's.</summary>
    private static IEnumerable<(string Edit, string Field)> BadValues(FieldInfo declared, Type type, JsonNode value, string key, string field)
    {
        var rules = declared.GetCustomAttributes<DataRuleAttribute>().ToArray();
        var (one, oneKey, oneField) = (value, key, field);
        if (Entry(type) is not null)
        {
            if (value is not JsonArray { Count: > 0 } list) yield break;
            (one, oneKey, oneField) = (list[0]!, $"{key}.0", $"{field}[0]");
        }
        if (one is JsonArray)
            (oneKey, oneField) = ($"{oneKey}.0", $"{oneField}[0]");
        foreach (var rule in rules)
        {
            foreach (var bad in Refused(rule)) yield return ($"{oneKey}={bad}", oneField);
            if (value is JsonArray entries)
                foreach (var edit in CountsRefused(rule, entries, key)) yield return (edit, field);
        }
        if (rules.OfType<UniqueAttribute>().Any() && value is JsonArray { Count: > 1 } values)
            yield return ($"{key}.1={values[0]!.ToJsonString()}", $"{field}[1]");
    }

    private static IEnumerable<string> Refused(DataRuleAttribute rule) => rule switch
    {
        PositiveAttribute => ["0", "-1"],
        AtLeastAttribute r => [Number(r.Low - 1)],
        BetweenAttribute r => [Number(r.Low - 1), Number(r.High + 1)],
        EntryOfAttribute => ["-1", "100000"],
        NameAttribute r => r.Empty ? ["\"../x\"", "\"a/b\"", "\"a\\\\b\""] : ["\"../x\"", "\"a/b\"", "\"a\\\\b\"", "\"\""],
        ResourcePathAttribute => ["\"Art/../x\"", "\"/Art/x\"", "\"Art\\\\x\"", "\"\""],
        OneOfAttribute => ["\"no_such_name\""],
        WebLinkAttribute => ["\"file:///etc/passwd\"", "\"not a link\""],
        _ => [],
    };

    /// <summary>Lists with one entry too few (or none, when one is the fewest) and one too many; an entry added copies the last.</summary>
    private static IEnumerable<string> CountsRefused(DataRuleAttribute rule, JsonArray entries, string key)
    {
        var (fewest, most) = rule switch
        {
            EntriesAttribute r => (r.Min, r.Max),
            OnePerAttribute => (entries.Count, entries.Count),
            _ => (0, int.MaxValue),
        };
        if (fewest == 1) yield return $"{key}=[]";
        else if (fewest > 1 && entries.Count == fewest) yield return $"{key}.{entries.Count - 1}=";
        if (most < int.MaxValue && entries.Count == most && most > 0) yield return $"{key}+={entries[^1]!.ToJsonString()}";
    }

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static Type? Entry(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type != typeof(string) && type != typeof(Vector2) && type != typeof(Vector3) && type != typeof(Salon.Engine.Color)
        && Entry(type) is null && DataType.Of(type).Members.Count > 0;
}
