using System.Numerics;
using Salon.Engine;
using Salon.Engine.Data;

/// <summary>
/// The lobby's places, sizes and lists, the data file "Data/Lobby" (assets/Data/Lobby.json). Places
/// are salon units: y 0 is the pavement line outside, x 0 the middle of the screen at the start of
/// the street's scroll, larger z farther back.
/// </summary>
public sealed class LobbyLayout
{
    public const string DataPath = "Data/Lobby";
    /// <summary>How far (salon units) a place may lie from the salon's origin; the street, which the lobby fills with tiles, stays within it.</summary>
    public const double Reach = 100;

    /// <summary>Where the street, its traffic and its repeated pictures begin and end; the salon's origin lies between.</summary>
    [Between(-Reach, 0)] public required float StreetLeft;
    [Between(0, Reach)] public required float StreetRight;
    public required LobbyOutside Outside;
    public required LobbyTraffic Clouds;
    public required LobbyTraffic Cars;
    public required LobbyGlassFront GlassFront;
    public required LobbyInterior Interior;
    public required LobbyGiraffe Giraffe;
    public required LobbyClients Clients;
    /// <summary>Seconds without a touch before the hint hand points at the client in the chair.</summary>
    [Positive] public required float HintAfter;
    /// <summary>Seconds without a touch before the lobby's motion runs at a lower rate, and before it holds still.</summary>
    [Positive] public required float AmbientAfter;
    [Positive] public required float StillAfter;
    public required LobbyPhotoWall PhotoWall;
    public required LobbyPhotoGallery PhotoGallery;

    /// <summary>Reads and checks the current world's lobby layout.</summary>
    public static LobbyLayout Read() => Resources.LoadData<LobbyLayout>(DataPath);
}

/// <summary>A picture repeated along the whole street at one height.</summary>
public sealed class StreetRow
{
    [Name] public required string Name;
    [ResourcePath] public required string Art;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Y;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Z;
}

/// <summary>A picture on the door's line, x being the door's.</summary>
public sealed class DoorLinePiece
{
    [ResourcePath] public required string Art;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Y;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Z;
    [Between(0, 1)] public Vector2? Pivot;
}

public sealed class LobbyOutside
{
    /// <summary>The sky, stretched by <see cref="SkyScale"/> to span the street.</summary>
    public required ScenePiece Sky;
    [Positive] public required Vector2 SkyScale;
    [Entries(Min = 0)] public required ScenePiece[] Suns;
    public required LobbyHouses Houses;
    public required StreetRow Road;
    public required StreetRow Pavement;
}

/// <summary>Houses in turn from the street's left end, standing on <see cref="Y"/>, each a little farther back than the one before.</summary>
public sealed class LobbyHouses
{
    [ResourcePath, Entries(Min = 1)] public required string[] Arts;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Y;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Z;
    [Between(0, 1)] public required float ZStep;
    /// <summary>Between one house and the next.</summary>
    [Between(0, LobbyLayout.Reach)] public required float Gap;
    /// <summary>How far past the street's right end the houses go on.</summary>
    [Between(0, LobbyLayout.Reach)] public required float Overhang;
}

/// <summary>Clouds or cars that cross the street, each a little nearer than the one before, within a band of heights.</summary>
public sealed class LobbyTraffic
{
    [ResourcePath, Entries(Min = 0)] public required string[] Arts;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Y;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float Z;
    [Between(0, 1)] public required float ZStep;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector2 Heights;
    [Between(0, 1)] public Vector2? Pivot;
}

public sealed class LobbyGlassFront
{
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float DoorX;
    /// <summary>Window modules sit every bay width from the door outwards, as far as the street's right end plus <see cref="WindowOverhang"/>.</summary>
    [Between(0.5, LobbyLayout.Reach)] public required float BayWidth;
    [Between(0, LobbyLayout.Reach)] public required float WindowOverhang;
    public required DoorLinePiece Window;
    public required DoorLinePiece DoorFrame;
    /// <summary>The door's closed picture; <see cref="DoorOpenArt"/> shows while it is open.</summary>
    public required DoorLinePiece Door;
    [ResourcePath] public required string DoorOpenArt;
    public required DoorLinePiece Bell;
    public required DoorLinePiece Sign;
    public required StreetRow Wall;
}

public sealed class LobbyInterior
{
    public required StreetRow Floor;
    /// <summary>Rugs, the chair, plants, shelves and the desk, in drawing order where they overlap at one depth.</summary>
    [Entries(Min = 0)] public required ScenePiece[] Pieces;
    /// <summary>A mat under each of these seats (indices into the clients' places).</summary>
    [EntryOf("clients.places"), Entries(Min = 0)] public required int[] SpotSeats;
    [ResourcePath] public required string SpotArt;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required float SpotZ;
}

public sealed class LobbyGiraffe
{
    [ResourcePath] public required string Rig;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector3 Place;
    [Positive] public required float Scale;
    public required ColliderBox Collider;
}

public sealed class LobbyClients
{
    /// <summary>The ten clients, each a different animal, by their index in the character controller.</summary>
    [Entries(C_CharacterController.c_clients), Unique] public required E_Character[] Kinds;
    /// <summary>Seats 0 to 2 (seat 1 is the chair), then the queue on the pavement; the last is the end of the queue.</summary>
    [OnePer("clients.kinds"), Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector3[] Places;
    /// <summary>A client's collider covers its front view as drawn, through its idle, grown by this share of its size on each side (the body's breathing and bob).</summary>
    [Between(0, 1)] public required float ColliderMargin;
}

/// <summary>The photo wall on the glass front: its board, the small frames of the newest photos on it and the empty frame shown before the first.</summary>
public sealed class LobbyPhotoWall
{
    [ResourcePath] public required string Art;
    /// <summary>The board's centre; it covers no client and no button in any window shape.</summary>
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector3 Place;
    /// <summary>The board and all on it drawn this many times their pictures' size.</summary>
    [Positive] public required float Scale;
    [ResourcePath] public required string FrameArt;
    [Positive] public required float FrameScale;
    /// <summary>The photo's window in the frame's picture: its centre and size in world units at the frame's own size.</summary>
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector2 WindowCentre;
    [Between(0.01, LobbyLayout.Reach)] public required Vector2 WindowSize;
    /// <summary>Newest photo first; places in world units from the board's centre at its own size.</summary>
    [Entries(Min = 1)] public required PhotoWallSlot[] Slots;
    [ResourcePath] public required string EmptyArt;
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector2 EmptyPlace;
}

public sealed class PhotoWallSlot
{
    [Between(-LobbyLayout.Reach, LobbyLayout.Reach)] public required Vector2 Place;
    /// <summary>Degrees, anticlockwise.</summary>
    [Between(-360, 360)] public float Tilt;
}

/// <summary>The gallery over the lobby; sizes are pixels of a 1280-pixel-high screen.</summary>
public sealed class LobbyPhotoGallery
{
    public required Color Backdrop;
    /// <summary>The frame round a photo, sliced in nine by <see cref="FrameBorder"/> (its picture's pixels).</summary>
    [ResourcePath] public required string FrameArt;
    public required FrameBorder FrameBorder;
    /// <summary>The frame keeps this far from the screen's sides (x) and from its top and bottom (y), less than half the screen.</summary>
    [Between(0, Screen.ReferenceHeight / 2)] public required Vector2 Margin;
    [Between(1, Screen.ReferenceHeight)] public required float ButtonSize;
    public required GalleryButton Home;
    public required GalleryButton Previous;
    public required GalleryButton Next;
}

/// <summary>A border of a picture sliced in nine, in its pixels.</summary>
public sealed class FrameBorder
{
    [Between(0, ArtPixels.Reach)] public required float Left;
    [Between(0, ArtPixels.Reach)] public required float Bottom;
    [Between(0, ArtPixels.Reach)] public required float Right;
    [Between(0, ArtPixels.Reach)] public required float Top;
}

/// <summary>A gallery button: its picture and its centre, <see cref="Offset"/> from the screen's point <see cref="Anchor"/> ((0, 0) bottom-left, (1, 1) top-right).</summary>
public sealed class GalleryButton
{
    [ResourcePath] public required string Art;
    [Between(0, 1)] public required Vector2 Anchor;
    [Between(-Screen.ReferenceHeight, Screen.ReferenceHeight)] public required Vector2 Offset;
}
