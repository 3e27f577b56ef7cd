using System.Numerics;
using System.Reflection;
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
    /// <summary>How far (world units) an offset may lie from its anchor: past it a button or panel is off every screen.</summary>
    public const double Reach = 30;
    /// <summary>The highest slot number: the row keeps one entry per number up to the highest given.</summary>
    public const int LastSlot = 39;

    public required ButtonRow Buttons;
    [Entries(PanelSlot.Count)] public required PanelLayout[] Panels;
    public required StripRow Strips;
    public required ParentsLockLayout ParentsLock;

    /// <summary>Reads and checks the current world's UI layout.</summary>
    public static UILayout Read() => Resources.LoadData<UILayout>(DataPath);
}

public enum ButtonEdge { Left, Right }

public sealed class ButtonRow : IDataCheck
{
    /// <summary>Buttons are drawn a little smaller than their pictures' native size, so a row of four fits the wall band.</summary>
    [Positive] public required float PixelsPerUnit;
    /// <summary>The size of the round stand-in for a button whose picture is not drawn yet.</summary>
    [Between(8, 1024)] public required int DiscPixels;
    [Between(-1000, 1000)] public required int SortingOrder;
    [Entries(Min = 1)] public required ButtonLayout[] Slots;
    /// <summary>The sound button's picture while the sound is off (its slot's own picture shows it on).</summary>
    public required ButtonPicture SoundOff;
    /// <summary>The ring behind a marked button (the painting tool in use), at the buttons' scale.</summary>
    [ResourcePath] public required string MarkRing;

    /// <summary>Every slot the game shows a button in (<see cref="ButtonSlot"/>) has its button.</summary>
    public (string Field, string Problem)? Disagreement()
    {
        foreach (var slot in typeof(ButtonSlot).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (!Slots.Any(s => s.Slot == (int)slot.GetValue(null)!))
                return ("slots", $"lacks slot {slot.GetValue(null)}, the {slot.Name} button's");
        return null;
    }
}

/// <summary>A picture (or, with none, a disc of its colour) of a button.</summary>
public class ButtonPicture
{
    [ResourcePath] public string? Art;
    public required Color Colour;
}

/// <summary>One button slot: its number, its action, its picture and its place beside the anchor of its screen edge.</summary>
public sealed class ButtonLayout : ButtonPicture
{
    [Between(0, UILayout.LastSlot), Unique] public required int Slot;
    public required E_Button Kind;
    public required ButtonEdge Edge;
    [Between(-UILayout.Reach, UILayout.Reach)] public required Vector2 Offset;
}

/// <summary>The parents' corner's lock, in a bottom corner of the lobby; sizes in pixels of a screen whose short side is 720.</summary>
public sealed class ParentsLockLayout
{
    public required ButtonEdge Edge;
    [Between(1, ParentsLockLayout.ShortSide)] public required float Size;
    /// <summary>From the screen's side and bottom edges to the lock.</summary>
    [Between(0, ParentsLockLayout.ShortSide)] public required Vector2 Margin;

    /// <summary>The short side of the screen the sizes are pixels of.</summary>
    public const float ShortSide = 720;
}

/// <summary>A panel unrolls downwards from its top edge, where its object sits beside the left anchor.</summary>
public sealed class PanelLayout
{
    [Name] public required string Name;
    [Between(-UILayout.Reach, UILayout.Reach)] public required Vector2 Offset;
}

/// <summary>Strips are centred at the bottom of the screen and grow sideways to their open width.</summary>
public sealed class StripRow : IDataCheck
{
    [Between(1, Screen.ReferenceHeight * 4)] public required float OpenWidth;
    [Between(1, Screen.ReferenceHeight)] public required float Height;
    [Between(-Screen.ReferenceHeight, Screen.ReferenceHeight)] public required float Bottom;
    [Entries(StripSlot.Count)] public required StripLayout[] Slots;

    /// <summary>The painting's strips mark the current choice, so each says what it marks.</summary>
    public (string Field, string Problem)? Disagreement()
    {
        for (var i = StripSlot.FirstPainting; i < Slots.Length; i++)
            if (Slots[i].Marks is null) return ($"slots[{i}]", $"lacks its 'marks': strip {i} is a painting strip, which marks the current choice");
        return null;
    }
}

public sealed class StripLayout
{
    [Name] public required string Name;
    /// <summary>What a work strip marks in the nail catalogue; none for the tattoo and bracelet strips.</summary>
    public E_Scroll? Marks;
}
