using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

// The geometry files that come with the table's art (see assets/Art/Manicure/README.md). Points are
// pixels of the picture from its bottom-left corner, y up.

/// <summary>The largest side of a picture: points and sizes in a picture's pixels stay within it.</summary>
internal static class ArtPixels
{
    public const double Reach = 4096;
}

/// <summary>"Art/Manicure/Hands/&lt;animal&gt;/hand_places": where the nails, the tattoo and the bracelet sit on a hand's picture.</summary>
internal sealed class HandGeometry
{
    /// <summary>Every hand has five fingers: pinky, ring, middle, index, thumb.</summary>
    public const int FingerCount = 5;

    [Between(1, ArtPixels.Reach)] public required Vector2 Size;
    /// <summary>The point the hand pivots and rests on.</summary>
    [Between(-ArtPixels.Reach, ArtPixels.Reach)] public required Vector2 Wrist;
    /// <summary>In finger-number order.</summary>
    [Entries(FingerCount)] public required NailPlace[] Fingers;
    public required TattooPlace Tattoo;
    public required BraceletPlace Bracelet;

    /// <summary>"Art/Manicure/Hands/&lt;animal&gt;/hand_places", beside the hand's picture (a data file may not share its picture's name).</summary>
    public static string PathOf(string animal) => $"Art/Manicure/Hands/{animal}/hand_places";
}

/// <summary>A nail on the hand: its centre, its turn (degrees, counter-clockwise) and the width the 300-pixel nail canvas takes there.</summary>
internal sealed class NailPlace
{
    [Between(-ArtPixels.Reach, ArtPixels.Reach)] public required Vector2 Nail;
    [Between(-360, 360)] public required float Turn;
    [Between(1, ArtPixels.Reach)] public required float Width;
}

internal sealed class TattooPlace
{
    [Between(-ArtPixels.Reach, ArtPixels.Reach)] public required Vector2 Centre;
    [Between(1, ArtPixels.Reach)] public required float Width;
}

internal sealed class BraceletPlace
{
    [Between(-ArtPixels.Reach, ArtPixels.Reach)] public required Vector2 Centre;
    [Between(1, ArtPixels.Reach)] public required float Width;
    [Between(-360, 360)] public required float Turn;
}

/// <summary>A large finger view: the picture's size and the centre of its nail, which sits there at native size.</summary>
internal sealed class FingerGeometry
{
    [Between(1, ArtPixels.Reach)] public required Vector2 Size;
    [Between(-ArtPixels.Reach, ArtPixels.Reach)] public required Vector2 Nail;

    public static string PathOf(string animal) => $"Art/Manicure/Fingers/{animal}/finger_places";
}

/// <summary>"Art/Manicure/Instruments/instruments": the treatment instruments in problem-kind order, each with its picture, working point and head's width.</summary>
internal sealed class InstrumentsFile
{
    public const string Path = "Art/Manicure/Instruments/instruments";

    [Entries(Min = 1)] public required InstrumentArt[] Instruments;
}

internal sealed class InstrumentArt
{
    /// <summary>The picture's file name in the instruments' folder ("brush.svg").</summary>
    [Name] public required string File;
    /// <summary>The problem kind it treats; each instrument treats its own.</summary>
    [EntryOf("problems", File = TableLayout.Path), Unique] public required int Problem;
    [Between(1, ArtPixels.Reach)] public required Vector2 Size;
    /// <summary>The working point: the head's edge away from the handle, in px from the picture's bottom-left corner, y up.</summary>
    [Between(-ArtPixels.Reach, ArtPixels.Reach)] public required Vector2 Tip;
    /// <summary>The head's width across the instrument, in px.</summary>
    [Between(1, ArtPixels.Reach)] public required float Head;
}

/// <summary>"Art/Manicure/Photo/frame_places": the frame picture's size and its picture slot (left, bottom, width, height).</summary>
internal sealed class FrameGeometry : IDataCheck
{
    public const string Path = "Art/Manicure/Photo/frame_places";

    [Between(1, ArtPixels.Reach)] public required Vector2 Size;
    /// <summary>Left, bottom, width, height.</summary>
    [Entries(4), Between(0, ArtPixels.Reach)] public required float[] Slot;
    /// <summary>How far the photo reaches under the frame round the slot, in px of the frame.</summary>
    [Between(0, ArtPixels.Reach)] public required float Overlap;

    /// <summary>The slot has some width and height, inside the frame.</summary>
    public (string Field, string Problem)? Disagreement()
    {
        var (left, bottom, width, height) = (Slot[0], Slot[1], Slot[2], Slot[3]);
        return width > 0 && height > 0 && left + width <= Size.X && bottom + height <= Size.Y ? null
            : ("slot", $"must have some width and height and lie inside the frame of {Size.X} x {Size.Y}, found [{string.Join(", ", Slot)}]");
    }

    /// <summary>The slot's centre and size in world units, from the frame's centre.</summary>
    public (Vector2 Centre, Vector2 Size) SlotInUnits()
    {
        var size = new Vector2(Slot[2], Slot[3]);
        var centre = new Vector2(Slot[0], Slot[1]) + size / 2 - Size / 2;
        return (centre / Sprite.DefaultPixelsPerUnit, size / Sprite.DefaultPixelsPerUnit);
    }
}
