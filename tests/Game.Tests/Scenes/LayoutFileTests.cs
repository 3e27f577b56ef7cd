/*
 * Builds the game scene from real layout files that have been spoilt in memory, so the files on
 * disk are only read. A case's edit string is split at its first "=" into a dotted path and a JSON
 * value, the path is walked to the entry's parent, and the entry is set or removed there. The
 * edited text is registered under the layout's own resource path while the scene loads, and the
 * build must then throw a DataFileException that starts with the file's path.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Data;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Scenes;

/// <summary>The game scene's layout files as the makers edit them: a mistake stops the scene's build naming the file and what is wrong.</summary>
public class LayoutFileTests
{
    public static TheoryData<string, string, string> Mistakes => new()
    {
        { "Data/Lobby", "clients.places.0=", "clients.places holds 9 places for 10 clients" },
        { "Data/Lobby", "interior.spotSeats.1=12", "interior.spotSeats names seat 12, but clients.places has places 0 to 9" },
        { "Data/Lobby", "clients.kinds.0=\"unicorn\"", "field clients.kinds[0] must be one of cat, dog" },
        { "Data/UI", "buttons.slots.4.slot=3", "buttons.slots gives slot 3 twice" },
        { "Data/UI", "strips.slots.3.marks=\"glitter\"", "field strips.slots[3].marks must be one of" },
        { "Art/Paint/strips", "start.size=5", "field start.size must be an entry of sizes, 0 to 4, found 5" },
    };

    /// <param name="edit">"a.b.2=value" sets that entry to the JSON value; "a.b.2=" removes it</param>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_a_layout_file_names_the_file_and_the_mistake(string path, string edit, string expected)
    {
        var file = Repository.Folder(Path.Combine("assets", path + DataFile.Extension));
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var (where, value) = (edit[..edit.IndexOf('=')].Split('.'), edit[(edit.IndexOf('=') + 1)..]);
        // Stops one key short, because an entry is set or removed through its parent. A numeric
        // key indexes an array: "strips.slots.3.marks" ends at element 3 of strips.slots, leaving
        // "marks" for the next step.
        var parent = where[..^1].Aggregate(root, (node, key) => int.TryParse(key, out var i) ? node[i]! : node[key]!);
        var last = where[^1];
        // Removal works only on array entries, since AsArray throws for an object.
        if (value.Length == 0) parent.AsArray().RemoveAt(int.Parse(last));
        else if (int.TryParse(last, out var index)) parent[index] = JsonNode.Parse(value);
        else parent[last] = JsonNode.Parse(value);
        var edited = root.ToJsonString();

        using var headless = HeadlessWorld.Create();
        var error = Assert.Throws<DataFileException>(() =>
            TestGame.Load(headless, buildLobby: null, GameWorld.ClipLength, world => world.Resources.Register(path, () => DataFile.Parse(edited, file))));

        Assert.StartsWith(file + ": ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
