/// <summary>The painting strips' data file, "Art/Paint/strips" (assets/Art/Paint/README.md).</summary>
public sealed class PaintStripData
{
    public const string Path = "Art/Paint/strips";

    public required Salon.Engine.Color[] Lacquers;
    public required PaintSize[] Sizes;
    public required string[] Ornaments;
    public required string[] SlothOrnaments;
    public required string[] Stickers;
    public required PaintStart Start;
    public required PaintStripLayout Layout;
}

/// <summary>The entries chosen when the game starts (the catalogue's current choices), by position in their lists.</summary>
public sealed class PaintStart
{
    public required int Lacquer;
    public required int Size;
    public required int Ornament;
    public required int Sticker;
}

public sealed class PaintSize
{
    /// <summary>Brush width or spray diameter, in canvas units.</summary>
    public required float Size;
    /// <summary>The entry's picture in Art/Paint/Sizes, without "_fill" or "_lines".</summary>
    public required string Art;
}

/// <summary>In px of a 1280-high screen.</summary>
public sealed class PaintStripLayout
{
    public required float Entry;
    public required float Gap;
    public required float Height;
    /// <summary>The share of an entry's size that its picture leaves free around it.</summary>
    public required float PictureInset;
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
    public required float Bottom;
    public required float Width;
}
