/*
 * Checks that the attributes on a record's fields decide which JSON values can be read into it,
 * and how a refusal is worded. Ruled carries the rules, with RuledPart and Agreeing nested inside
 * it, and Read parses a JSON text under a fixed file name and fills a Ruled from it. One test
 * reads values at or inside the limits; the theory after it breaks a rule per row and compares the
 * start of the message. The last theory hands DataType.Of types whose declarations are incomplete,
 * which fails before any JSON is involved.
 */
using System.Numerics;
using Salon.Engine.Data;

namespace Salon.Engine.Tests.Data;

/// <summary>
/// Nothing here is marked required, so a theory row can give only the fields it is about.
/// </summary>
public sealed class Ruled
{
    /// <summary>
    /// The bound is exclusive: 0 is refused, whereas AtLeast accepts its own limit.
    /// </summary>
    [Positive] public float Scale = 1;
    [AtLeast(1)] public int Pixels = 1;
    [Between(0, 1)] public Vector2 Pivot;
    /// <summary>
    /// Between judges the numbers inside each vector and Entries counts the outer list, so -6 in
    /// the second vector is reported as places[1][1].
    /// </summary>
    [Between(-5, 5), Entries(Min = 0)] public Vector3[] Places = [];
    [Name] public string Art = "a";
    [Name(Empty = true)] public string Id = "";
    [ResourcePath] public string Path = "Art/a";
    [WebLink] public string Link = "https://example.org";
    [Name, Unique, Entries(Min = 1)] public string[] Forms = ["round"];
    /// <summary>
    /// The argument is the JSON name of a sibling list, and the value must equal one of its
    /// entries.
    /// </summary>
    [OneOf("forms")] public string Form = "round";
    /// <summary>
    /// Ties the length to forms: two forms need two widths, whatever the widths are.
    /// </summary>
    [OnePer("forms"), Between(0, 10)] public float[] Widths = [1];
    [Entries(Min = 0)] public RuledPart[] Parts = [];
    /// <summary>
    /// The path goes through the list into each part's name.
    /// </summary>
    [OneOf("parts.name")] public string? Main;
    /// <summary>
    /// An index, valid from 0 to the count less one; with no parts even 0 is refused.
    /// </summary>
    [EntryOf("parts")] public int First;
    [Entries(2), AtLeast(0)] public int[] Pair = [0, 0];
    /// <summary>
    /// The list counted here lives in another data file, which Read's resolver must supply. Text
    /// takes "a / b" and "..", which Name refuses.
    /// </summary>
    [OnePer("kinds", File = "Data/Other"), Text] public string[] Labels = [];
    public Color Tint;
    public Agreeing? Range;
}

public sealed class RuledPart
{
    /// <summary>
    /// Unique compares this field across the parts of one list, so parts[2].name can clash with
    /// parts[0].name.
    /// </summary>
    [Name, Unique] public required string Name;
}

/// <summary>A record whose two fields must agree: low below high.</summary>
public sealed class Agreeing : IDataCheck
{
    [Between(0, 100)] public float Low;
    [Between(0, 100)] public float High;

    /// <summary>
    /// Equal values disagree too, since the comparison is strict. The field is named relative to
    /// this record; the reader puts "range." in front.
    /// </summary>
    public (string Field, string Problem)? Disagreement() => Low < High ? null : ("high", $"must be above low ({Low}), found {High}");
}

/// <summary>Types whose fields leave unsaid what they take: no file can be read into them.</summary>
public sealed class Unranged { public float Size; }
public sealed class Unnamed { [Positive] public string Art = ""; }
public sealed class Uncounted { [Name] public string[] Arts = []; }

public class DataRuleTests
{
    private const string File = "assets/Data/ruled.json";
    private static readonly DataFile Other = DataFile.Parse("{ \"kinds\": [\"cat\", \"dog\"] }", "assets/Data/Other.json");

    /// <summary>
    /// Only "Data/Other" resolves, written without the assets folder or extension; another path
    /// throws.
    /// </summary>
    private static Ruled Read(string json) => DataFile.Parse(json, File).Read<Ruled>(path => path == "Data/Other" ? Other : throw new MissingResourceException(path));

    [Fact]
    public void Values_inside_their_declarations_are_read()
    {
        // Many values sit exactly on a limit, such as pixels 1, places -5 and 5, and width 10.
        // Lists tied together agree: two forms with two widths, two kinds with two labels.
        var ruled = Read("""
            {
              "scale": 0.5, "pixels": 1, "pivot": [0, 1], "places": [[-5, 0, 5]],
              "art": "cat_2.svg", "id": "", "path": "Art/Lobby/sky", "link": "http://example.org/a?b=c",
              "forms": ["round", "square"], "form": "square", "widths": [1, 10],
              "parts": [{ "name": "body" }, { "name": "head" }], "main": "head", "first": 1,
              "pair": [3, 3], "labels": ["a / b", ".."], "range": { "low": 1, "high": 2 },
            }
            """);
        Assert.Equal(("square", "head", 1, 2), (ruled.Form, ruled.Main, ruled.First, ruled.Labels.Length));
    }

    [Theory]
    [InlineData("{ \"scale\": 0 }", "field scale must be above 0, found the number 0")]
    [InlineData("{ \"pixels\": 0 }", "field pixels must be at least 1, found the number 0")]
    [InlineData("{ \"pivot\": [0.5, 1.5] }", "field pivot[1] must be between 0 and 1, found the number 1.5")]
    [InlineData("{ \"places\": [[0, 0, 0], [0, -6, 0]] }", "field places[1][1] must be between -5 and 5, found the number -6")]
    [InlineData("{ \"art\": \"..\" }", "field art must be a name (not empty; no \"/\", \"\\\", \":\" or \"..\"), found the text \"..\"")]
    [InlineData("{ \"art\": \"c:cat\" }", "field art must be a name")]
    [InlineData("{ \"art\": \"\" }", "field art must be a name")]
    [InlineData("{ \"id\": \"a\\\\b\" }", "field id must be a name")]
    [InlineData("{ \"path\": \"Art//sky\" }", "field path must be a resource path (names joined by \"/\"; no \"\\\", \":\" or \"..\", no empty part), found the text \"Art//sky\"")]
    [InlineData("{ \"path\": \"/Art\" }", "field path must be a resource path")]
    [InlineData("{ \"link\": \"javascript:alert(1)\" }", "field link must be a web address (http:// or https://), found the text \"javascript:alert(1)\"")]
    [InlineData("{ \"forms\": [] }", "field forms must have at least 1 entry, found none")]
    [InlineData("{ \"forms\": [\"round\", \"square\", \"round\"] }", "field forms[2] gives \"round\" again, as forms[0] does: each entry needs its own")]
    [InlineData("{ \"forms\": [\"round\"], \"form\": \"oval\" }", "field form must be one of forms (round), found the text \"oval\"")]
    [InlineData("{ \"forms\": [\"round\"], \"widths\": [1, 2] }", "field widths must have one entry per entry of forms: 1 entry, found 2 entries")]
    [InlineData("{ \"parts\": [{ \"name\": \"body\" }, { \"name\": \"head\" }, { \"name\": \"body\" }] }", "field parts[2].name gives \"body\" again, as parts[0].name does: each entry needs its own")]
    [InlineData("{ \"parts\": [{ \"name\": \"body\" }], \"main\": \"tail\" }", "field main must be one of parts.name (body), found the text \"tail\"")]
    [InlineData("{ \"parts\": [{ \"name\": \"body\" }], \"first\": 1 }", "field first must be an entry of parts, 0 to 0, found the number 1")]
    [InlineData("{ \"parts\": [], \"first\": 0 }", "field first must be an entry of parts, which has none, found the number 0")]
    [InlineData("{ \"main\": \"x\", \"parts\": 3 }", "field main must be one of parts.name, which is not a list, found the text \"x\"")]
    [InlineData("{ \"pair\": [1, 2, 3] }", "field pair must have 2 entries, found 3 entries")]
    [InlineData("{ \"labels\": [\"a\"] }", "field labels must have one entry per entry of kinds of Data/Other: 2 entries, found 1 entry")]
    [InlineData("{ \"tint\": { \"r\": 1, \"g\": 1.5, \"b\": 1, \"a\": 1 } }", "field tint.g must be a channel between 0 and 1, found the number 1.5")]
    [InlineData("{ \"range\": { \"low\": 5, \"high\": 2 } }", "field range.high must be above low (5), found 2")]
    public void A_value_outside_its_declaration_names_the_file_the_field_and_the_rule(string json, string expected)
    {
        var error = Assert.Throws<DataFileException>(() => Read(json));
        // Comparing only the start lets a row stop before the rest of a long rule text.
        Assert.StartsWith($"{File}: {expected}", error.Message);
    }

    [Theory]
    [InlineData(typeof(Unranged), "Unranged.Size is a number, so it states its range")]
    [InlineData(typeof(Unnamed), "Unnamed.Art declares Positive, which only numbers take")]
    [InlineData(typeof(Uncounted), "Uncounted.Arts is a list, so it states its count")]
    public void A_type_that_leaves_unsaid_what_a_field_takes_cannot_be_read(Type type, string expected)
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataType.Of(type));
        Assert.StartsWith(expected, error.Message);
    }
}
