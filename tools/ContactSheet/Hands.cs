using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>
/// docs/images/hands.png: the ten hands with their nails of the client's form laid on from their data
/// files; and, for docs/images/table.png, five of them finished: painted nails, a tinted tattoo and a
/// bracelet, laid on the same way.
/// </summary>
internal static class Hands
{
    private const string Manicure = "Manicure/";

    public static Sheet Bare(ArtBook art, Table table) =>
        new Sheet(1420).Row(table.Clients.Select(c => Hand(art, c, 0.46f, finished: null)));

    /// <summary>Five clients finished, each with another nail colour, tattoo and bracelet.</summary>
    public static IEnumerable<Item> Finished(ArtBook art, Table table, float scale)
    {
        int[] clients = [0, 9, 7, 4, 6];
        return clients.Select((c, i) => Hand(art, table.Clients[c], scale, new Finish(
            table.TattooColours[(i * 3) % table.TattooColours.Length], table.Tattoos[i % table.Tattoos.Length],
            table.TattooColours[i % table.TattooColours.Length], table.Bracelets[i % table.Bracelets.Length])));
    }

    private sealed record Finish(SKColor Nails, string Tattoo, SKColor TattooColour, string Bracelet);

    private static Item Hand(ArtBook art, Client client, float scale, Finish? finished)
    {
        var places = art.Data($"{Manicure}Hands/{client.Art}/hand_places.json");
        var nail = $"{Manicure}Nails/{client.NailSet}_{client.Form}";
        var things = new List<Placed>();
        if (finished is not null)
        {
            var tattoo = places.GetProperty("tattoo");
            things.Add(new Placed(art[$"{Manicure}Tattoos/tattoo_{finished.Tattoo}"], Items.Point(tattoo.GetProperty("centre")), 0,
                tattoo.GetProperty("width").GetSingle(), finished.TattooColour));
            var bracelet = places.GetProperty("bracelet");
            things.Add(new Placed(art[$"{Manicure}Bracelets/bracelet_{finished.Bracelet}"], Items.Point(bracelet.GetProperty("centre")),
                bracelet.GetProperty("turn").GetSingle(), bracelet.GetProperty("width").GetSingle()));
        }
        foreach (var finger in places.GetProperty("fingers").EnumerateArray())
        {
            var (at, turn, width) = (Items.Point(finger.GetProperty("nail")), finger.GetProperty("turn").GetSingle(), finger.GetProperty("width").GetSingle());
            things.Add(new Placed(art[nail + "_base"], at, turn, width, finished?.Nails));
            things.Add(new Placed(art[nail + "_gloss"], at, turn, width));
        }
        return Items.On(art[$"{Manicure}Hands/{client.Art}/hand"], scale, things.ToArray());
    }
}
