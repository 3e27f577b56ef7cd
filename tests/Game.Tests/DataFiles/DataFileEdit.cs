using System.Text.Json;
using System.Text.Json.Nodes;

namespace Salon.Game.Tests.DataFiles;

/// <summary>
/// One change to a data file's JSON, written "where=value": <c>a.b.2=json</c> sets that field or entry,
/// <c>a.b.2=</c> removes it, <c>a.b+=json</c> adds an entry at the end of the list a.b. Keys and
/// list indices are joined by "."; a key of the top level that holds a "." itself ("answer.yes") is
/// named whole.
/// </summary>
public static class DataFileEdit
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonNode Parse(string json) => JsonNode.Parse(json, documentOptions: Options)!;

    /// <summary><paramref name="json"/> with <paramref name="edit"/> made.</summary>
    public static string Apply(string json, string edit)
    {
        var root = Parse(json);
        var at = edit.IndexOf('=');
        var append = edit[at - 1] == '+';
        var whole = edit[..(append ? at - 1 : at)];
        var where = root is JsonObject top && top.ContainsKey(whole) ? [whole] : whole.Split('.');
        var value = edit[(at + 1)..];
        if (append)
        {
            Find(root, where).AsArray().Add(JsonNode.Parse(value));
            return root.ToJsonString();
        }
        var parent = Find(root, where[..^1]);
        var last = where[^1];
        if (value.Length == 0)
        {
            if (int.TryParse(last, out var i)) parent.AsArray().RemoveAt(i);
            else parent.AsObject().Remove(last);
        }
        else if (int.TryParse(last, out var index)) parent[index] = JsonNode.Parse(value);
        else parent[last] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    private static JsonNode Find(JsonNode root, string[] keys) =>
        keys.Aggregate(root, (node, key) => (int.TryParse(key, out var i) ? node[i] : node[key]) ?? throw new ArgumentException($"the file has no '{key}'"));
}
