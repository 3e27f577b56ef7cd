using SkiaSharp;

namespace Salon.ContactSheet;

/// <summary>
/// docs/images/table_items.png: the nail forms, the problems (each alone and all three as they lie on a
/// nail), the panels and instruments, the table's buttons (the tool in use in its ring), the tattoo
/// designs on their tiles, the bracelets and their icons, the photo frame, the strip's parts and the
/// ten finger views with their nails laid on from their data files.
/// </summary>
internal static class TableItems
{
    private const string Manicure = "Manicure/";

    private static readonly string[] Buttons =
        ["back", "done", "next_decor", "next", "lacquer", "shine", "ornaments", "stickers", "eraser", "undo", "camera", "share", "home"];

    public static Sheet Build(ArtBook art, Table table)
    {
        var sheet = new Sheet(1800);
        var nails = new List<Item>();
        foreach (var set in new[] { "nail", "claw" })
            foreach (var form in table.Forms)
                nails.Add(Nail(art, set, form, 0.45f));
        sheet.Row(nails);

        // Each problem alone on the almond nail, then all three in their order, for nails and claws.
        var problems = new List<Item>();
        foreach (var (set, suffix) in new[] { ("nail", ""), ("claw", "_claw") })
        {
            foreach (var kind in table.ProblemLayers) problems.Add(Nail(art, set, "almond", 0.45f, $"{kind}{suffix}"));
            problems.Add(Nail(art, set, "almond", 0.45f, table.ProblemLayers.Select(k => k + suffix).ToArray()));
        }
        sheet.Row(problems);

        sheet.Row(new[] { "panel_instruments", "panel_shapes" }.Select(p => Items.Layers(0.6f, art[$"{Manicure}Panels/{p}"]))
            .Concat(new[] { "shape_round", "shape_square", "shape_almond" }.Select(s => Items.Layers(0.8f, art[$"{Manicure}Panels/{s}"])))
            .Append(Items.Layers(0.8f, art[$"{Manicure}Panels/shape_marker"]))
            .Concat(new[] { "brush", "file", "cotton_pad" }.Select(i => Items.Layers(0.6f, art[$"{Manicure}Instruments/{i}"]))));

        var mark = art["UI/button_mark"];
        sheet.Row(Buttons.Select(b => Items.Layers(0.62f, art[$"UI/button_{b}"]))
            .Append(Items.On(mark, 0.62f, new Placed(art["UI/button_lacquer"], new SKPoint(mark.Width / 2f, mark.Height / 2f), 0, 150))));

        var tile = art[$"{Manicure}Tattoos/tattoo_tile"];
        var centre = new SKPoint(tile.Width / 2f, tile.Height / 2f);
        sheet.Row(table.Tattoos.Select((t, i) => Items.On(tile, 0.7f, new Placed(art[$"{Manicure}Tattoos/tattoo_{t}"], centre, 0, 100, table.TattooColours[i % table.TattooColours.Length]))));

        var entry = art[$"{Manicure}Strips/strip_entry"];
        sheet.Row(table.Bracelets.Select(b => Items.Layers(0.6f, art[$"{Manicure}Bracelets/bracelet_{b}"])));
        sheet.Row(table.Bracelets.Select(b => Items.On(entry, 0.7f, new Placed(art[$"{Manicure}Bracelets/bracelet_{b}_icon"], new SKPoint(entry.Width / 2f, entry.Height / 2f), 0, 96))));

        sheet.Row(Items.Layers(0.45f, art[$"{Manicure}Photo/frame"]), Strip(art, entry, 0.8f));

        sheet.Row(table.Clients.Select(c => Finger(art, c, 0.22f)));
        return sheet;
    }

    /// <summary>A strip as the game builds one: the left cap, the middle stretched, the right cap, three entries and the arrow at its end.</summary>
    private static Item Strip(ArtBook art, SKImage entry, float scale)
    {
        var (left, middle, right, arrow) = (art[$"{Manicure}Strips/strip_left"], art[$"{Manicure}Strips/strip_middle"], art[$"{Manicure}Strips/strip_right"], art[$"{Manicure}Strips/strip_arrow"]);
        const float gap = 12;
        var inside = 3 * (entry.Width + gap) + arrow.Width + gap;
        var width = left.Width + inside + right.Width - 60;
        var height = (float)left.Height;
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        return new Item(width * scale, height * scale, canvas =>
        {
            canvas.Scale(scale);
            canvas.DrawImage(left, 0, 0, sampling);
            // Two pixels of overlap with each cap, as the game lays them, so no seam shows.
            canvas.DrawImage(middle, SKRect.Create(left.Width - 2, 0, width - left.Width - right.Width + 4, height), sampling);
            canvas.DrawImage(right, width - right.Width, 0, sampling);
            var x = 30 + gap;
            for (var i = 0; i < 3; i++, x += entry.Width + gap) canvas.DrawImage(entry, x, (height - entry.Height) / 2, sampling);
            canvas.DrawImage(arrow, width - 30 - arrow.Width, (height - arrow.Height) / 2, sampling);
        });
    }

    /// <summary>A nail of <paramref name="set"/> and <paramref name="form"/>: its base, the problems given (back to front) and its gloss.</summary>
    private static Item Nail(ArtBook art, string set, string form, float scale, params string[] problems) =>
        Items.Layers(scale,
            [art[$"{Manicure}Nails/{set}_{form}_base"], .. problems.Select(p => art[$"{Manicure}Problems/problem_{p}"]), art[$"{Manicure}Nails/{set}_{form}_gloss"]]);

    /// <summary>A client's large finger with its nail of the client's form laid on at native size where its data file says.</summary>
    private static Item Finger(ArtBook art, Client client, float scale)
    {
        var places = art.Data($"{Manicure}Fingers/{client.Art}/finger_places.json");
        var at = Items.Point(places.GetProperty("nail"));
        var nail = $"{Manicure}Nails/{client.NailSet}_{client.Form}";
        var basePicture = art[nail + "_base"];
        return Items.On(art[$"{Manicure}Fingers/{client.Art}/finger"], scale,
            new Placed(basePicture, at, 0, basePicture.Width), new Placed(art[nail + "_gloss"], at, 0, basePicture.Width));
    }
}
