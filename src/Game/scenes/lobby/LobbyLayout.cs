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

    /// <summary>Where the street, its traffic and its repeated pictures begin and end.</summary>
    public required float StreetLeft;
    public required float StreetRight;
    public required LobbyOutside Outside;
    public required LobbyTraffic Clouds;
    public required LobbyTraffic Cars;
    public required LobbyGlassFront GlassFront;
    public required LobbyInterior Interior;
    public required LobbyGiraffe Giraffe;
    public required LobbyClients Clients;
    /// <summary>Seconds without a touch before the hint hand points at the client in the chair.</summary>
    public required float HintAfter;
    /// <summary>Seconds without a touch before the lobby's motion runs at a lower rate, and before it holds still.</summary>
    public required float AmbientAfter;
    public required float StillAfter;
    public required LobbyPhotoWall PhotoWall;
    public required LobbyPhotoGallery PhotoGallery;

    /// <summary>Reads and checks the current world's lobby layout.</summary>
    public static LobbyLayout Read()
    {
        var file = Resources.Load<DataFile>(DataPath);
        var layout = file.Read<LobbyLayout>();
        var clients = layout.Clients;
        if (clients.Places.Length != clients.Kinds.Length)
            throw new DataFileException(file.File, $"clients.places holds {clients.Places.Length} places for {clients.Kinds.Length} clients: each client needs one");
        foreach (var seat in layout.Interior.SpotSeats)
            if (seat < 0 || seat >= clients.Places.Length)
                throw new DataFileException(file.File, $"interior.spotSeats names seat {seat}, but clients.places has places 0 to {clients.Places.Length - 1}");
        return layout;
    }
}

/// <summary>A picture repeated along the whole street at one height.</summary>
public sealed class StreetRow
{
    public required string Name;
    public required string Art;
    public required float Y;
    public required float Z;
}

/// <summary>A picture on the door's line, x being the door's.</summary>
public sealed class DoorLinePiece
{
    public required string Art;
    public required float Y;
    public required float Z;
    public Vector2? Pivot;
}

public sealed class LobbyOutside
{
    /// <summary>The sky, stretched by <see cref="SkyScale"/> to span the street.</summary>
    public required ScenePiece Sky;
    public required Vector2 SkyScale;
    public required ScenePiece[] Suns;
    public required LobbyHouses Houses;
    public required StreetRow Road;
    public required StreetRow Pavement;
}

/// <summary>Houses in turn from the street's left end, standing on <see cref="Y"/>, each a little farther back than the one before.</summary>
public sealed class LobbyHouses
{
    public required string[] Arts;
    public required float Y;
    public required float Z;
    public required float ZStep;
    /// <summary>Between one house and the next.</summary>
    public required float Gap;
    /// <summary>How far past the street's right end the houses go on.</summary>
    public required float Overhang;
}

/// <summary>Clouds or cars that cross the street, each a little nearer than the one before, within a band of heights.</summary>
public sealed class LobbyTraffic
{
    public required string[] Arts;
    public required float Y;
    public required float Z;
    public required float ZStep;
    public required Vector2 Heights;
    public Vector2? Pivot;
}

public sealed class LobbyGlassFront
{
    public required float DoorX;
    /// <summary>Window modules sit every bay width from the door outwards, as far as the street's right end plus <see cref="WindowOverhang"/>.</summary>
    public required float BayWidth;
    public required float WindowOverhang;
    public required DoorLinePiece Window;
    public required DoorLinePiece DoorFrame;
    /// <summary>The door's closed picture; <see cref="DoorOpenArt"/> shows while it is open.</summary>
    public required DoorLinePiece Door;
    public required string DoorOpenArt;
    public required DoorLinePiece Bell;
    public required DoorLinePiece Sign;
    public required StreetRow Wall;
}

public sealed class LobbyInterior
{
    public required StreetRow Floor;
    /// <summary>Rugs, the chair, plants, shelves and the desk, in drawing order where they overlap at one depth.</summary>
    public required ScenePiece[] Pieces;
    /// <summary>A mat under each of these seats (indices into the clients' places).</summary>
    public required int[] SpotSeats;
    public required string SpotArt;
    public required float SpotZ;
}

public sealed class LobbyGiraffe
{
    public required string Rig;
    public required Vector3 Place;
    public required float Scale;
    public required ColliderBox Collider;
}

public sealed class LobbyClients
{
    /// <summary>The ten clients, by their index in the character controller.</summary>
    public required E_Character[] Kinds;
    /// <summary>Seats 0 to 2 (seat 1 is the chair), then the queue on the pavement; the last is the end of the queue.</summary>
    public required Vector3[] Places;
    /// <summary>A client's collider covers its front view as drawn, through its idle, grown by this share of its size on each side (the body's breathing and bob).</summary>
    public required float ColliderMargin;
}

/// <summary>The photo wall on the glass front: its board, the small frames of the newest photos on it and the empty frame shown before the first.</summary>
public sealed class LobbyPhotoWall
{
    public required string Art;
    /// <summary>The board's centre; it covers no client and no button in any window shape.</summary>
    public required Vector3 Place;
    /// <summary>The board and all on it drawn this many times their pictures' size.</summary>
    public required float Scale;
    public required string FrameArt;
    public required float FrameScale;
    /// <summary>The photo's window in the frame's picture: its centre and size in world units at the frame's own size.</summary>
    public required Vector2 WindowCentre;
    public required Vector2 WindowSize;
    /// <summary>Newest photo first; places in world units from the board's centre at its own size.</summary>
    public required PhotoWallSlot[] Slots;
    public required string EmptyArt;
    public required Vector2 EmptyPlace;
}

public sealed class PhotoWallSlot
{
    public required Vector2 Place;
    /// <summary>Degrees, anticlockwise.</summary>
    public float Tilt;
}

/// <summary>The gallery over the lobby; sizes are pixels of a 1280-pixel-high screen.</summary>
public sealed class LobbyPhotoGallery
{
    public required Color Backdrop;
    /// <summary>The frame round a photo, sliced in nine by <see cref="FrameBorder"/> (its picture's pixels).</summary>
    public required string FrameArt;
    public required FrameBorder FrameBorder;
    /// <summary>The frame keeps this far from the screen's sides (x) and from its top and bottom (y).</summary>
    public required Vector2 Margin;
    public required float ButtonSize;
    public required GalleryButton Home;
    public required GalleryButton Previous;
    public required GalleryButton Next;
}

/// <summary>A border of a picture sliced in nine, in its pixels.</summary>
public sealed class FrameBorder
{
    public required float Left;
    public required float Bottom;
    public required float Right;
    public required float Top;
}

/// <summary>A gallery button: its picture and its centre, <see cref="Offset"/> from the screen's point <see cref="Anchor"/> ((0, 0) bottom-left, (1, 1) top-right).</summary>
public sealed class GalleryButton
{
    public required string Art;
    public required Vector2 Anchor;
    public required Vector2 Offset;
}
