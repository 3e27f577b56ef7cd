using System.Text.Json;

namespace Salon.Engine.Data;

/// <summary>An index into another list, <paramref name="list"/> (see <see cref="ListReference"/>): 0 to its last entry.</summary>
public sealed class EntryOfAttribute(string list) : NumberRuleAttribute
{
    /// <summary>The resource path of the data file that holds the list; the field's own file when unset.</summary>
    public string? File { get; init; }

    internal override string? Problem(double value, DataReading reading)
    {
        var other = new ListReference(list, File);
        var entries = other.Entries(reading);
        if (entries is not null && value >= 0 && value < entries.Count) return null;
        return entries is null ? $"an entry of {other}, which is not a list"
            : entries.Count == 0 ? $"an entry of {other}, which has none"
            : $"an entry of {other}, 0 to {entries.Count - 1}";
    }
}

/// <summary>One of the texts of another list, <paramref name="list"/> (see <see cref="ListReference"/>): a client's nail form, a part's parent.</summary>
public sealed class OneOfAttribute(string list) : TextRuleAttribute
{
    /// <summary>The resource path of the data file that holds the list; the field's own file when unset.</summary>
    public string? File { get; init; }

    internal override string? Problem(string value, DataReading reading)
    {
        var other = new ListReference(list, File);
        var entries = other.Entries(reading);
        var names = entries?.Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray();
        if (names is not null && names.Contains(value, StringComparer.Ordinal)) return null;
        return names is null ? $"one of {other}, which is not a list" : $"one of {other} ({string.Join(", ", names)})";
    }
}

/// <summary>
/// A list a rule refers to: field names from the top level of a data file joined by "." ("clients.kinds");
/// through a list the path goes on in each of its entries ("parts.name" is every part's name). It is read
/// from the file's own values, in the file being read or, with <see cref="File"/>, in another.
/// </summary>
internal readonly record struct ListReference(string Path, string? File)
{
    public override string ToString() => File is null ? Path : $"{Path} of {File}";

    /// <summary>The list's entries; null when the path leads to no list.</summary>
    internal IReadOnlyList<JsonElement>? Entries(DataReading reading)
    {
        var nodes = new List<JsonElement> { reading.FileOf(File).Root };
        var throughList = false;
        foreach (var name in Path.Split('.'))
        {
            var next = new List<JsonElement>();
            foreach (var node in nodes)
            {
                if (node.ValueKind == JsonValueKind.Array)
                {
                    throughList = true;
                    foreach (var item in node.EnumerateArray())
                        if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var field)) next.Add(field);
                }
                else if (node.ValueKind == JsonValueKind.Object && node.TryGetProperty(name, out var field)) next.Add(field);
            }
            nodes = next;
        }
        if (throughList) return nodes;
        return nodes is [{ ValueKind: JsonValueKind.Array } list] ? list.EnumerateArray().ToArray() : null;
    }
}
