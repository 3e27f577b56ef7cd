/*
 * Applies a field's declared rules to a value already converted from JSON and throws a
 * DataFileException at the first breach. DataReader calls Field before it stores each value, and
 * UniqueFields once a list of records is built. Field passes a single value, or each list entry in
 * turn, through Value to the number or text rule; a list then has its count and uniqueness
 * checked. The JSON element travels beside the value so that errors can quote what was written.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Salon.Engine.Data;

/// <summary>Checks a value read from a file against the rules its field declares (<see cref="DataFieldRules"/>).</summary>
internal static class DataRuleCheck
{
    /// <summary>Checks <paramref name="value"/>, read from <paramref name="json"/> at <paramref name="path"/>.</summary>
    public static void Field(DataFieldRules rules, object value, JsonElement json, DataReading reading, string path)
    {
        if (value is IList list)
        {
            var k = 0;
            // The list was built from this same JSON array, so k indexes both; a faulty entry is
            // reported before a wrong count.
            foreach (var item in json.EnumerateArray())
            {
                Value(rules, list[k]!, item, reading, $"{path}[{k}]");
                k++;
            }
            if (rules.Count?.Problem(list.Count, reading) is { } count)
                throw new DataFileException(reading.File, $"field {path} must have {count}, found {Found(list.Count)}");
            if (rules.Unique) Distinct(list.Cast<object>().ToArray(), k => $"{path}[{k}]", reading.File);
        }
        else Value(rules, value, json, reading, path);
    }

    /// <summary>Checks that no two records of <paramref name="records"/>, of a data type, give one value to a field declared <see cref="UniqueAttribute"/>.</summary>
    public static void UniqueFields(Type record, Array records, string path, string file)
    {
        // Values are read back from the finished records, so a field the JSON left out takes part
        // with whatever the new record holds, and two such records can clash.
        foreach (var member in DataType.Of(record).Members)
            if (member.Rules.Unique)
                Distinct(records.Cast<object>().Select(r => member.Field.GetValue(r)).ToArray(), k => $"{path}[{k}].{member.Name}", file);
    }

    private static void Value(DataFieldRules rules, object value, JsonElement json, DataReading reading, string path)
    {
        // Bools, enums, colours and records match no case and pass; a record's own fields were
        // checked when it was bound.
        switch (value)
        {
            case int i:
                Number(rules, i, json, reading, path);
                break;
            case float f:
                Number(rules, f, json, reading, path);
                break;
            case Vector2 v:
                Numbers(rules, [v.X, v.Y], json, reading, path);
                break;
            case Vector3 v:
                Numbers(rules, [v.X, v.Y, v.Z], json, reading, path);
                break;
            case string s when rules.Text?.Problem(s, reading) is { } problem:
                throw Outside(problem, json, reading.File, path);
        }
    }

    private static void Numbers(DataFieldRules rules, float[] parts, JsonElement json, DataReading reading, string path)
    {
        // The reader has already required exactly as many JSON numbers as the vector has parts, so
        // json[k] exists.
        for (var k = 0; k < parts.Length; k++) Number(rules, parts[k], json[k], reading, $"{path}[{k}]");
    }

    private static void Number(DataFieldRules rules, double value, JsonElement json, DataReading reading, string path)
    {
        if (rules.Number?.Problem(value, reading) is { } problem) throw Outside(problem, json, reading.File, path);
    }

    private static void Distinct(object?[] values, Func<int, string> pathOf, string file)
    {
        for (var k = 1; k < values.Length; k++)
        {
            // Searches only the k entries before this one: for a, b, a, k = 2 finds 0, and entry
            // [2] is reported as repeating [0].
            var first = Array.FindIndex(values, 0, k, v => Equals(v, values[k]));
            if (first >= 0)
                throw new DataFileException(file, $"field {pathOf(k)} gives {Shown(values[k])} again, as {pathOf(first)} does: each entry needs its own");
        }
    }

    private static string Shown(object? value) => value is string s ? $"\"{s}\"" : $"{value}";

    private static string Found(int count) => count == 0 ? "none" : CountRuleAttribute.Entries(count);

    private static DataFileException Outside(string problem, JsonElement found, string file, string path) =>
        new(file, $"field {path} must be {problem}, found {DataReader.Describe(found)}");
}
