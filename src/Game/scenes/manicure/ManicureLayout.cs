using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// The manicure table's layout, the data file "Data/Manicure": the clients' nail sets and
/// particle colours in the lobby's order, the nail forms and problem kinds, where the salon, hands,
/// finger views, panels, strips and photo frame sit, and the decor lists. World places are in world
/// units with the camera centred on the origin (12.8 units of height); strip sizes are canvas pixels of
/// a 1280-pixel-high screen, scaled with the screen.
/// </summary>
internal sealed class TableLayout
{
    public const string Path = "Data/Manicure";
    /// <summary>How far (world units) a place may lie from the middle of the screen: past it a thing is off every screen.</summary>
    public const double Reach = 30;
    /// <summary>How far (px of a 1280-high screen) a strip may lie from the bottom centre, and how wide it may be.</summary>
    public const double CanvasReach = 4 * Screen.ReferenceHeight;
    /// <summary>How far (nail units; a nail is 3 x 4) a place on a finger may lie from its nail's centre.</summary>
    public const double NailReach = 20;

    /// <summary>One per client of the lobby, in its order.</summary>
    [OnePer("clients.kinds", File = LobbyLayout.DataPath)] public required ClientLayout[] Clients;
    /// <summary>The width over height from which the table takes its landscape layouts (decor, strips 0 to 2, photo frame); narrower screens take the portrait ones.</summary>
    [Between(1, 4)] public required float LandscapeFrom;
    [Name, Unique, Entries(Min = 1)] public required string[] NailForms;
    /// <summary>One per instrument, which treats it.</summary>
    [Name, Unique, OnePer("instruments", File = InstrumentsFile.Path)] public required string[] Problems;
    /// <summary>The problem kinds from the one drawn at the back to the one drawn in front, each kind once.</summary>
    [OneOf("problems"), Unique, OnePer("problems")] public required string[] ProblemLayers;
    public required SceneryLayout Scenery;
    public required HandsLayout Hands;
    public required FingerViewLayout FingerView;
    public required InstrumentPanelLayout InstrumentPanel;
    public required NailShapePanelLayout NailShapePanel;
    public required DecorLayout Decor;
    public required PhotoLayout Photo;
    public required HintHandLayout HintHand;

    /// <summary>How far from the back problem kind <paramref name="kind"/> lies on a nail: its place in <see cref="ProblemLayers"/>.</summary>
    public int ProblemLayer(string kind) => Array.IndexOf(ProblemLayers, kind);
}

/// <summary>A lobby client at the table: its art folder, whether its nails are long claws, the nail form its visit starts with, and its instruments' particle colour.</summary>
internal sealed class ClientLayout
{
    [Name] public required string Art;
    public bool Claws;
    /// <summary>One of the table's nail forms.</summary>
    [OneOf("nailForms")] public required string Form;
    public required Color Particle;
}

/// <summary>The salon behind the table: the wall and table-top tiles across the view, and decor pieces for each orientation.</summary>
internal sealed class SceneryLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required float WallY;
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required float TableY;
    [Entries(Min = 0)] public required DecorPiece[] Portrait;
    [Entries(Min = 0)] public required DecorPiece[] Landscape;
}

/// <summary>A decor picture of "Art/Manicure/Table" at a place, with its pivot (normalised, the centre unless given) and scale.</summary>
internal sealed class DecorPiece
{
    [Name] public required string Art;
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Place;
    [Between(0, 1)] public Vector2 Pivot = new(0.5f, 0.5f);
    [Positive] public float Scale = 1;
}

/// <summary>
/// Where a resting hand's wrist is, and the box in nail units (a nail is 3 x 4) that a finger is
/// tapped in, measured from the nail's centre; the native widths of tattoo designs and bracelets.
/// </summary>
internal sealed class HandsLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Wrist;
    [Between(0.1, TableLayout.NailReach)] public required Vector2 FingerBox;
    [Between(-TableLayout.NailReach, TableLayout.NailReach)] public required Vector2 FingerBoxCentre;
    /// <summary>Where the hint sits over a nail that may be chosen, in nail units, and its scale there.</summary>
    [Between(-TableLayout.NailReach, TableLayout.NailReach)] public required Vector2 HintPlace;
    [Positive] public required float HintScale;
    /// <summary>The room, in world units, a hint keeps from the screen's edge when its place would cut it.</summary>
    [Between(0, TableLayout.Reach)] public required float HintMargin;
    [AtLeast(1)] public required float TattooPixels;
    [AtLeast(1)] public required float BraceletPixels;
}

/// <summary>Where the nail of a finger view sits at rest, and how far (world units) a view is out of sight below it.</summary>
internal sealed class FingerViewLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Nail;
    [Between(1, TableLayout.Reach)] public required float Travel;
}

/// <summary>The instrument panel below the left screen edge's anchor (its top edge is its place), and each instrument's rest pose on it, by problem kind.</summary>
internal sealed class InstrumentPanelLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Place;
    /// <summary>One per instrument of the instruments' file, in its order.</summary>
    [OnePer("instruments", File = InstrumentsFile.Path)] public required InstrumentRest[] Instruments;
    /// <summary>The width a held instrument's head takes, as a share of the width of the nail's canvas on the hand.</summary>
    [Between(0.1, 2)] public required float HeldHead;
}

/// <summary>An instrument's rest on the panel: its place, turn (degrees, counter-clockwise) and scale.</summary>
internal sealed class InstrumentRest
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Place;
    [Between(-360, 360)] public required float Turn;
    [Positive] public required float Scale;
}

/// <summary>The nail-shape panel and the centre of each form's button on it, in form order.</summary>
internal sealed class NailShapePanelLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Place;
    [OnePer("nailForms"), Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2[] Buttons;
}

/// <summary>The tattoo designs and colours, the bracelets, and where strips 0 to 2 open in each orientation.</summary>
internal sealed class DecorLayout
{
    [Name, Entries(Min = 1)] public required string[] Tattoos;
    [Entries(Min = 1)] public required Color[] TattooColours;
    [Name, Entries(Min = 1)] public required string[] Bracelets;
    /// <summary>The design a tattoo-colour entry shows in its colour.</summary>
    [OneOf("decor.tattoos")] public required string ColourEntryArt;
    public required StripPlaces Portrait;
    public required StripPlaces Landscape;
    [Between(1, TableLayout.CanvasReach)] public required float EntryPixels;
    [Between(0, TableLayout.CanvasReach)] public required float EntryGap;
    [Between(1, TableLayout.CanvasReach)] public required float StripHeight;
    /// <summary>The share of an entry's size that its picture leaves free around it.</summary>
    [Between(0, 0.9)] public required float PictureInset;
}

/// <summary>Where strips 0, 1 and 2 open.</summary>
internal sealed class StripPlaces
{
    public required StripPlace Designs;
    public required StripPlace Colours;
    public required StripPlace Bracelets;
}

/// <summary>A strip's bottom-centre point as an offset from the bottom centre of a 1280-high screen, and its open width there.</summary>
internal sealed class StripPlace
{
    [Between(-TableLayout.CanvasReach, TableLayout.CanvasReach)] public required Vector2 Place;
    [Between(1, TableLayout.CanvasReach)] public required float Width;
}

/// <summary>How the hint hand shows things at the table: smaller than in the lobby, as nails are small, and slanted in from the side so it reads as pointing.</summary>
internal sealed class HintHandLayout
{
    [Positive] public required float Scale;
    /// <summary>Degrees off straight at what it shows.</summary>
    [Between(0, 90)] public required float Slant;
    /// <summary>Seconds without a touch, while the table takes touches, before the hand acts out the next step.</summary>
    [Positive] public required float IdleSeconds;

    public HintStyle Style => new(Scale, Slant);
}

/// <summary>Where the photo frame's centre stands, and how much larger it is in landscape, where the photo is wide and the frame's slot is not.</summary>
internal sealed class PhotoLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Place;
    [Positive] public float LandscapeScale = 1;
    public required PhotoFaceLayout Face;
}

/// <summary>Where the client's face shows beside the photo frame in each layout, and its size.</summary>
internal sealed class PhotoFaceLayout
{
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Portrait;
    [Between(-TableLayout.Reach, TableLayout.Reach)] public required Vector2 Landscape;
    [Positive] public float Scale = 1;
}
