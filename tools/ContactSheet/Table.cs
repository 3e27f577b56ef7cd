using System.Text.Json;
using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>What the table's data file says about its art: the clients' hands and nails, the problems' order, the decor's lists.</summary>
internal sealed class Table
{
    public Table(string assets)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "Data", "Manicure.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        Clients = root.GetProperty("clients").EnumerateArray()
            .Select(c => new Client(c.GetProperty("art").GetString()!, c.GetProperty("claws").GetBoolean(), c.GetProperty("form").GetString()!)).ToArray();
        Forms = Strings(root.GetProperty("nailForms"));
        ProblemLayers = Strings(root.GetProperty("problemLayers"));
        var decor = root.GetProperty("decor");
        Tattoos = Strings(decor.GetProperty("tattoos"));
        TattooColours = Strings(decor.GetProperty("tattooColours")).Select(SKColor.Parse).ToArray();
        Bracelets = Strings(decor.GetProperty("bracelets"));
    }

    public Client[] Clients { get; }
    public string[] Forms { get; }
    /// <summary>The problem kinds from the back of the nail to the front.</summary>
    public string[] ProblemLayers { get; }
    public string[] Tattoos { get; }
    public SKColor[] TattooColours { get; }
    public string[] Bracelets { get; }

    private static string[] Strings(JsonElement list) => list.EnumerateArray().Select(e => e.GetString()!).ToArray();
}

/// <summary>A client at the table: the folder of its hand and finger view, whether its nails are claws, and the nail form its visit starts with.</summary>
internal sealed record Client(string Art, bool Claws, string Form)
{
    public string NailSet => Claws ? "claw" : "nail";
    public string ProblemSuffix => Claws ? "_claw" : "";
}
