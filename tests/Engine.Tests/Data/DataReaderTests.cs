/*
 * Checks how JSON text becomes typed objects and how faults in it are reported. DataFile.Parse
 * takes the text with a file name, and Read then fills the fields of Layout or Marked by their
 * types and attributes. Faults in either step surface as a DataFileException carrying the file
 * name. The last test goes through real files instead, served to a world's resources from a
 * folder.
 */
using System.Numerics;
using Salon.Engine.Data;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Data;

public enum Mood { Calm, Happy }

/// <summary>
/// Has a field for each kind of value under test. A file names them with a small first letter, and
/// the unknown-field error lists them in the order declared here, so moving name, count or scale
/// breaks an expected message.
/// </summary>
public sealed class Layout
{
    [Name] public required string Name;
    [AtLeast(0)] public int Count;
    [Positive] public float Scale = 1f;
    public bool Shown;
    public Mood Mood;
    [Between(0, 1)] public Vector2 Pivot;
    [Between(-10, 10)] public Vector3 Place;
    public Color Tint;
    public Color Shade;
    [Entries(Min = 0)] public Spot[] Spots = [];
    [Text, Entries(Min = 0)] public List<string> Tags = new();
    public Spot? Main;
    [Between(0, 1)] public Vector2? Anchor;
    /// <summary>
    /// Left out of the test's file, to show that an optional vector stays null when not given,
    /// unlike Anchor.
    /// </summary>
    [Between(0, 1)] public Vector2? Unset;
    /// <summary>
    /// A type the reader refuses, but only once a file gives the field: the other cases read Layout
    /// without trouble.
    /// </summary>
    public Dictionary<string, int>? Unsupported;
}

/// <summary>
/// Read both as a list entry and as a single nested object. Pos must be given each time, while
/// Order falls back to 0.
/// </summary>
public sealed class Spot
{
    [Between(-10, 10)] public required Vector2 Pos;
    [AtLeast(0)] public int Order;
}

/// <summary>A type with marked fields takes only those, private ones included; a secret never comes from a file.</summary>
public sealed class Marked
{
    /// <summary>
    /// A file uses the field's own name, m_count, not that of the Count property that exposes it.
    /// </summary>
    [DataField, AtLeast(0)] private int m_count = 0; // set by the reader
    [DataField(Secret = true)] private string m_token = "";
    public int Unmarked; // not data: it declares nothing

    public int Count => m_count;
    public string Token => m_token;
}

public class DataReaderTests
{
    /// <summary>
    /// Used only as a label in errors, as the text is passed in directly. It hides System.IO.File
    /// in this class, which is why that is written in full further down.
    /// </summary>
    private const string File = "assets/Data/layout.json";

    private static T Read<T>(string json) => DataFile.Parse(json, File).Read<T>();

    [Fact]
    public void Every_value_kind_is_read_and_fields_left_out_keep_their_defaults()
    {
        var layout = Read<Layout>("""
            {
              // comments and trailing commas are allowed
              "name": "lobby",
              "count": 3,
              "shown": true,
              "mood": "Happy",
              "pivot": [0.5, 0],
              "place": [1, -2.5, 3],
              "tint": "#FF800080",
              "shade": { "r": 0.25, "g": 0.5, "b": 0.75, "a": 1 },
              "spots": [ { "pos": [1, 2], "order": 4 }, { "pos": [-1, 0] } ],
              "tags": ["a", "b"],
              "main": { "pos": [7, 8] },
              "anchor": [0.5, 1],
            }
            """);

        Assert.Equal("lobby", layout.Name);
        Assert.Equal(3, layout.Count);
        // The file doesn't give scale, so the initializer's 1 must survive the read.
        Assert.Equal(1f, layout.Scale);
        Assert.True(layout.Shown);
        Assert.Equal(Mood.Happy, layout.Mood);
        Assert.Equal(new Vector2(0.5f, 0), layout.Pivot);
        Assert.Equal(new Vector3(1, -2.5f, 3), layout.Place);
        // The digits go red, green, blue, alpha: FF is 255 / 255 = 1, 80 is 128 / 255, and 00 is
        // 0.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 128 / 255f), layout.Tint);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), layout.Shade);
        // The second spot gives no order and so gets 0.
        Assert.Equal([(new Vector2(1, 2), 4), (new Vector2(-1, 0), 0)], layout.Spots.Select(s => (s.Pos, s.Order)));
        Assert.Equal(["a", "b"], layout.Tags);
        Assert.Equal(new Vector2(7, 8), layout.Main!.Pos);
        Assert.Equal(new Vector2(0.5f, 1), layout.Anchor);
        Assert.Null(layout.Unset);
    }

    /// <summary>
    /// Each expected text is a part of the message, with the path to the faulty value:
    /// spots[0].pos[1] is the second number of the first spot's pos. Indexes count from 0, but the
    /// line in a syntax error counts from 1. Numbers are not rounded to fit: 1.5 for a whole-number
    /// field is an error.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\",\n \"count\": }", "not valid JSON (line 2")]
    [InlineData("[]", "the top level must be an object of Layout fields, found a list")]
    [InlineData("{ \"name\": \"x\", \"cuont\": 1 }", "unknown field cuont (Layout has name, count, scale")]
    [InlineData("{ \"name\": \"x\", \"count\": 1, \"count\": 2 }", "field count is given twice")]
    [InlineData("{ \"count\": 1 }", "the top level lacks its required field 'name'")]
    [InlineData("{ \"name\": \"x\", \"spots\": [ { \"pos\": [0, 0] }, { \"order\": 1 } ] }", "field spots[1] lacks its required field 'pos'")]
    [InlineData("{ \"name\": \"x\", \"count\": 1.5 }", "field count must be a whole number, found the number 1.5")]
    [InlineData("{ \"name\": \"x\", \"shown\": \"yes\" }", "field shown must be true or false, found the text \"yes\"")]
    [InlineData("{ \"name\": null }", "field name must be a text, found null")]
    [InlineData("{ \"name\": \"x\", \"mood\": \"Grumpy\" }", "field mood must be one of Calm, Happy")]
    [InlineData("{ \"name\": \"x\", \"pivot\": [1, 2, 3] }", "field pivot must be a vector [x, y], found a list")]
    [InlineData("{ \"name\": \"x\", \"spots\": [ { \"pos\": [0, \"up\"] } ] }", "field spots[0].pos[1] must be a number, found the text \"up\"")]
    [InlineData("{ \"name\": \"x\", \"tint\": \"#12\" }", "field tint must be a colour")]
    [InlineData("{ \"name\": \"x\", \"shade\": { \"r\": 1, \"g\": 1, \"b\": 1 } }", "field shade lacks its 'a' channel")]
    [InlineData("{ \"name\": \"x\", \"tags\": \"a\" }", "field tags must be a list of String, found the text \"a\"")]
    [InlineData("{ \"name\": \"x\", \"unsupported\": {} }", "field unsupported has type Dictionary`2, which data files cannot hold")]
    public void A_faulty_file_is_an_error_naming_the_file_and_the_field(string json, string expected)
    {
        // Parse and Read both run inside the lambda, so a syntax error and a wrong field are
        // caught alike.
        var error = Assert.Throws<DataFileException>(() => Read<Layout>(json));
        Assert.Equal(File, error.File);
        Assert.StartsWith(File + ": ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_type_with_marked_fields_takes_only_those_and_never_a_secret()
    {
        Assert.Equal(4, Read<Marked>("{ \"m_count\": 4 }").Count);

        var unmarked = Assert.Throws<DataFileException>(() => Read<Marked>("{ \"unmarked\": 1 }"));
        // The secret's name is listed among the known fields, and only giving it a value is
        // refused.
        Assert.Contains("unknown field unmarked (Marked has m_count, m_token)", unmarked.Message);

        var secret = Assert.Throws<DataFileException>(() => Read<Marked>("{ \"m_token\": \"s3cr3t\" }"));
        Assert.Contains("m_token is a secret", secret.Message);
        // The error names the field but must not repeat its value, or the secret would spread to
        // wherever the message is shown.
        Assert.DoesNotContain("s3cr3t", secret.Message);
    }

    [Fact]
    public void A_folder_serves_its_data_files_by_resource_path()
    {
        using var headless = HeadlessWorld.Create();
        var folder = Path.Combine(headless.Folder, "assets");
        Directory.CreateDirectory(Path.Combine(folder, "Art", "Figure"));
        System.IO.File.WriteAllText(Path.Combine(folder, "Art", "Figure", "rig.json"), "{ \"name\": \"figure\", \"count\": 2 }");
        System.IO.File.WriteAllText(Path.Combine(folder, "Art", "Figure", "notes.txt"), "not data");

        DataFileFolder.Serve(headless.World.Resources, folder);

        // The resource path is the file's path below the served folder, with forward slashes and
        // no extension. Resources is called statically here, so it relies on the world created
        // above being the current one.
        Assert.Equal(2, Resources.LoadData<Layout>("Art/Figure/rig").Count);
        Assert.Equal(Path.Combine(folder, "Art", "Figure", "rig.json"), Resources.Load<DataFile>("Art/Figure/rig").File);
        // The text file lies in the same folder but isn't served, so asking for it fails as if it
        // weren't there.
        Assert.Throws<MissingResourceException>(() => Resources.Load<DataFile>("Art/Figure/notes"));
    }
}
