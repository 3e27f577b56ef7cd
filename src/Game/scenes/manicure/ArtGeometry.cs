using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// The geometry files that come with the table's art (see assets/Art/Manicure/README.md). Points are
/// pixels of the picture from its bottom-left corner, y up.
/// </summary>
internal sealed class HandGeometry
{
    public required Vector2 Size;
    /// <summary>The point the hand pivots and rests on.</summary>
    public required Vector2 Wrist;
    /// <summary>In finger-number order.</summary>
    public required NailPlace[] Fingers;
    public required TattooPlace Tattoo;
    public required BraceletPlace Bracelet;

    /// <summary>"Art/Manicure/Hands/&lt;animal&gt;/hand_places", beside the hand's picture (a data file may not share its picture's name).</summary>
    public static string PathOf(string animal) => $"Art/Manicure/Hands/{animal}/hand_places";
}

/// <summary>A nail on the hand: its centre, its turn (degrees, counter-clockwise) and the width the 300-pixel nail canvas takes there.</summary>
internal sealed class NailPlace
{
    public required Vector2 Nail;
    public required float Turn;
    public required float Width;
}

internal sealed class TattooPlace
{
    public required Vector2 Centre;
    public required float Width;
}

internal sealed class BraceletPlace
{
    public required Vector2 Centre;
    public required float Width;
    public required float Turn;
}

/// <summary>A large finger view: the picture's size and the centre of its nail, which sits there at native size.</summary>
internal sealed class FingerGeometry
{
    public required Vector2 Size;
    public required Vector2 Nail;

    public static string PathOf(string animal) => $"Art/Manicure/Fingers/{animal}/finger_places";
}

/// <summary>"Art/Manicure/Instruments/instruments": the treatment instruments in problem-kind order, each with its picture, working point and head's width.</summary>
internal sealed class InstrumentsFile
{
    public const string Path = "Art/Manicure/Instruments/instruments";

    public required InstrumentArt[] Instruments;
}

internal sealed class InstrumentArt
{
    /// <summary>The picture's file name in the instruments' folder ("brush.svg").</summary>
    public required string File;
    public required int Problem;
    public required Vector2 Size;
    /// <summary>The working point: the free end of the head, in px from the picture's bottom-left corner, y up.</summary>
    public required Vector2 Tip;
    /// <summary>The head's width across the instrument, in px.</summary>
    public required float Head;
}

/// <summary>"Art/Manicure/Photo/frame_places": the frame picture's size and its picture slot (left, bottom, width, height).</summary>
internal sealed class FrameGeometry
{
    public const string Path = "Art/Manicure/Photo/frame_places";

    public required Vector2 Size;
    public required float[] Slot;
    /// <summary>How far the photo reaches under the frame round the slot, in px of the frame.</summary>
    public required float Overlap;

    /// <summary>The slot's centre and size in world units, from the frame's centre.</summary>
    public (Vector2 Centre, Vector2 Size) SlotInUnits()
    {
        if (Slot.Length != 4) throw new DataFileException(Path, $"field slot must be [x, y, width, height], found {Slot.Length} numbers");
        var size = new Vector2(Slot[2], Slot[3]);
        var centre = new Vector2(Slot[0], Slot[1]) + size / 2 - Size / 2;
        return (centre / Sprite.DefaultPixelsPerUnit, size / Sprite.DefaultPixelsPerUnit);
    }
}
