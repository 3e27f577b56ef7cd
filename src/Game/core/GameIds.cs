/// <summary>
/// The integers the game passes between its parts, named: indices into the three clip tables of
/// <see cref="C_Sound"/> and the slots of the UI controller's button, panel and strip lists.
/// The operations keep taking plain integers; callers name them with these constants.
/// </summary>
public static class MusicId
{
    public const int Lobby = 0;
    public const int Game0 = 1;
    public const int Game1 = 2;
    public const int Game2 = 3;
}

/// <summary>Effects played with <see cref="C_Sound.f_Clik"/>; ids 2 and 23 hold no clip.</summary>
public static class EffectId
{
    public const int ButtonActiv = 0;
    public const int Button = 1;
    public const int ButtonQuit = 3;
    public const int ButtonRate = 4;
    public const int ButtonSite = 5;
    public const int DoorOpen = 6;
    public const int DoorClose = 7;
    public const int DoorBell = 8;
    public const int ButtonHome = 9;
    public const int PanelActiv = 10;
    public const int TakeItem = 11;
    public const int DropItem = 12;
    public const int Particle = 13;
    public const int ChoiseNail = 14;
    public const int ChoiseDiametr = 15;
    public const int ChoiseOrnament = 16;
    public const int ChoiseSticker = 17;
    public const int ButtonDone = 18;
    public const int Tatu = 19;
    public const int Braslet = 20;
    public const int Photo = 21;
    public const int Share = 22;
    /// <summary>A step of the painting taken back.</summary>
    public const int Undo = 24;
    /// <summary>A photo of the gallery slides by.</summary>
    public const int Swipe = 25;
    /// <summary>A press on a nail whose painting is over for now: a soft "not now".</summary>
    public const int NoPaint = 26;
    /// <summary>A soft tap on the client's hand.</summary>
    public const int HandTap = 27;
    /// <summary>A soft tap on the bare wall or table at the manicure table, which nothing else takes.</summary>
    public const int WallTap = 28;
}

/// <summary>Client sounds played with <see cref="C_Sound.f_Character"/>.</summary>
public static class ClientSoundId
{
    /// <summary>The four happy voices are ids 0 to 3; one is drawn at random.</summary>
    public const int FirstVoice = 0;
    public const int VoiceCount = 4;
    public const int Walk = 4;
    public const int Hand = 5;
    /// <summary>The work loop of problem kind k is <c>WorkInstrument + k</c>.</summary>
    public const int WorkInstrument = 6;
    public const int DrawBrush = 9;
    public const int DrawSpray = 10;
}

/// <summary>Slots of the UI controller's button row. Slots 0 to 3 belong to the lobby, 5 to 19 to the manicure table.</summary>
public static class ButtonSlot
{
    public const int Quit = 0;
    public const int Site = 1;
    public const int Rate = 2;
    public const int Sound = 3;
    /// <summary>Home from the hand view and the tattoo step.</summary>
    public const int Home = 5;
    /// <summary>Leaves the finger being painted (before stickers).</summary>
    public const int Back = 6;
    /// <summary>Hidden with the others; no step shows it.</summary>
    public const int Next = 7;
    public const int Done = 8;
    public const int NextDecor = 9;
    public const int Lack = 10;
    public const int LackShine = 11;
    public const int Textures = 12;
    public const int Stikers = 13;
    public const int Clear = 14;
    /// <summary>Leaves the finger while the sticker tool is on.</summary>
    public const int BackSticker = 15;
    /// <summary>Home from the bracelet step and the finished photo.</summary>
    public const int HomeDecor = 16;
    public const int Photo = 17;
    public const int Share = 18;
    /// <summary>Takes the last step of the nail's painting back, in the finger view.</summary>
    public const int Undo = 19;
}

/// <summary>Slots of the UI controller's panel list.</summary>
public static class PanelSlot
{
    public const int Instruments = 0;
    public const int NailShapes = 1;
    public const int Count = 2;
}

/// <summary>Slots of the UI controller's strip list.</summary>
public static class StripSlot
{
    public const int TattooDesigns = 0;
    public const int TattooColours = 1;
    public const int Bracelets = 2;
    public const int LacquerColours = 3;
    /// <summary>Brush and spray sizes; a reset that keeps the size leaves it as it is.</summary>
    public const int Sizes = 4;
    public const int ShineColours = 5;
    public const int Ornaments = 6;
    public const int Stickers = 7;
    public const int Count = 8;
    /// <summary>Strips from this one on are the painting's, whose entries mark the current choice.</summary>
    public const int FirstPainting = LacquerColours;
}
