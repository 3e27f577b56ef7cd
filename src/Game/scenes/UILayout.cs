using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// The game scene's UI slots, the data file "Data/UI" (assets/Data/UI.json): the button row, the
/// panels and the choice strips, each in slot order (see <see cref="ButtonSlot"/>, <see cref="PanelSlot"/>
/// and <see cref="StripSlot"/>). What each slot does stays in code; where it sits and how it looks is here.
/// </summary>
public sealed class UILayout
{
    public const string DataPath = "Data/UI";

    public required ButtonRow Buttons;
    public required PanelLayout[] Panels;
    public required StripRow Strips;
    public required ParentsLockLayout ParentsLock;

    /// <summary>Reads and checks the current world's UI layout.</summary>
    public static UILayout Read()
    {
        var file = Resources.Load<DataFile>(DataPath);
        var layout = file.Read<UILayout>();
        var slots = layout.Buttons.Slots.Select(s => s.Slot).ToList();
        if (slots.FirstOrDefault(s => s < 0) is var negative and < 0)
            throw new DataFileException(file.File, $"buttons.slots holds slot {negative}; slots count from 0");
        if (slots.GroupBy(s => s).FirstOrDefault(g => g.Count() > 1) is { } twice)
            throw new DataFileException(file.File, $"buttons.slots gives slot {twice.Key} twice");
        if (!slots.Contains(ButtonSlot.Sound))
            throw new DataFileException(file.File, $"buttons.slots lacks the sound button's slot {ButtonSlot.Sound}");
        if (layout.Panels.Length <= PanelSlot.Instruments)
            throw new DataFileException(file.File, $"panels lacks the instrument panel's slot {PanelSlot.Instruments}");
        return layout;
    }
}

public enum ButtonEdge { Left, Right }

public sealed class ButtonRow
{
    /// <summary>Buttons are drawn a little smaller than their pictures' native size, so a row of four fits the wall band.</summary>
    public required float PixelsPerUnit;
    /// <summary>The size of the round stand-in for a button whose picture is not drawn yet.</summary>
    public required int DiscPixels;
    public required int SortingOrder;
    public required ButtonLayout[] Slots;
    /// <summary>The sound button's picture while the sound is off (its slot's own picture shows it on).</summary>
    public required ButtonPicture SoundOff;
}

/// <summary>A picture (or, with none, a disc of its colour) of a button.</summary>
public class ButtonPicture
{
    public string? Art;
    public required Color Colour;
}

/// <summary>One button slot: its number, its action, its picture and its place beside the anchor of its screen edge.</summary>
public sealed class ButtonLayout : ButtonPicture
{
    public required int Slot;
    public required E_Button Kind;
    public required ButtonEdge Edge;
    public required Vector2 Offset;
}

/// <summary>The parents' corner's lock, in a bottom corner of the lobby; sizes in pixels of a screen whose short side is 720.</summary>
public sealed class ParentsLockLayout
{
    public required ButtonEdge Edge;
    public required float Size;
    /// <summary>From the screen's side and bottom edges to the lock.</summary>
    public required Vector2 Margin;
}

/// <summary>A panel unrolls downwards from its top edge, where its object sits beside the left anchor.</summary>
public sealed class PanelLayout
{
    public required string Name;
    public required Vector2 Offset;
}

/// <summary>Strips are centred at the bottom of the screen and grow sideways to their open width.</summary>
public sealed class StripRow
{
    public required float OpenWidth;
    public required float Height;
    public required float Bottom;
    public required StripLayout[] Slots;
}

public sealed class StripLayout
{
    public required string Name;
    /// <summary>What a work strip marks in the nail catalogue; none for the tattoo and bracelet strips.</summary>
    public E_Scroll? Marks;
}
