using Salon.Engine.Data;

/// <summary>The painting strips' data file, "Art/Paint/strips" (assets/Art/Paint/README.md).</summary>
public sealed class PaintStripData
{
    public const string Path = "Art/Paint/strips";

    [Entries(Min = 1)] public required Salon.Engine.Color[] Lacquers;
    [Entries(Min = 1)] public required PaintSize[] Sizes;
    [Name, Entries(Min = 1)] public required string[] Ornaments;
    /// <summary>Take the place of the ornaments, entry for entry, while the sloth is served.</summary>
    [Name, OnePer("ornaments")] public required string[] SlothOrnaments;
    [Name, Entries(Min = 1)] public required string[] Stickers;
    public required PaintStart Start;
    public required PaintStripLayout Layout;
}

/// <summary>The entries chosen when the game starts (the catalogue's current choices), by position in their lists.</summary>
public sealed class PaintStart
{
    [EntryOf("lacquers")] public required int Lacquer;
    [EntryOf("sizes")] public required int Size;
    [EntryOf("ornaments")] public required int Ornament;
    [EntryOf("stickers")] public required int Sticker;
}

public sealed class PaintSize
{
    /// <summary>Brush width or spray diameter, in canvas units (a nail's canvas is 300 wide).</summary>
    [Between(1, 1000)] public required float Size;
    /// <summary>The entry's picture in Art/Paint/Sizes, without "_fill" or "_lines".</summary>
    [Name] public required string Art;
}

/// <summary>In px of a 1280-high screen.</summary>
public sealed class PaintStripLayout
{
    [Between(1, TableLayout.CanvasReach)] public required float Entry;
    [Between(0, TableLayout.CanvasReach)] public required float Gap;
    [Between(1, TableLayout.CanvasReach)] public required float Height;
    /// <summary>The share of an entry's size that its picture leaves free around it.</summary>
    [Between(0, 0.9)] public required float PictureInset;
    public required PaintStripPlaces Portrait;
    /// <summary>From the table's landscape shape on (<see cref="TableShape"/>), where the strips have the room to show more entries.</summary>
    public required PaintStripPlaces Landscape;
}

/// <summary>Where the sizes' strip, the two colour strips and the two decor strips sit in one layout.</summary>
public sealed class PaintStripPlaces
{
    public required PaintStripPlace Sizes;
    public required PaintStripPlace Colours;
    public required PaintStripPlace Decor;
}

public sealed class PaintStripPlace
{
    [Between(-TableLayout.CanvasReach, TableLayout.CanvasReach)] public required float Bottom;
    [Between(1, TableLayout.CanvasReach)] public required float Width;
}
