/// <summary>Drawing orders of the manicure table, back to front.</summary>
internal static class TableOrders
{
    public const int Wall = 0;
    public const int Decor = 2;
    public const int TableTop = 4;
    public const int Hand = 20;
    public const int Tattoo = 21;
    public const int Bracelet = 22;
    public const int NailBase = 23;
    public const int NailColour = 24;
    public const int NailGloss = 25;
    /// <summary>The first of the problems' orders, one a kind, in the table data's order from back to front (<c>problemLayers</c>).</summary>
    public const int Problems = 26;
    public const int FingerHint = 29;
    public const int FingerView = 30;
    public const int FingerViewNailBase = 31;
    public const int FingerViewNailColour = 32;
    public const int FingerViewNailGloss = 33;
    public const int PanelTray = 140;
    /// <summary>The instruments, clipped to their panel at rest: its mask covers this one order.</summary>
    public const int Instrument = 150;
    public const int InstrumentParticles = 151;
    /// <summary>The nail-shape buttons and their markers, clipped to their panel: its mask covers these two orders.</summary>
    public const int NailShapeButton = 160;
    public const int NailShapeMarker = 161;
    public const int PhotoCard = 180;
    public const int Photo = 181;
    public const int PhotoFrame = 182;
    /// <summary>The client's face beside the photo frame, and its sparkles one above.</summary>
    public const int PhotoFace = 184;
    /// <summary>The sparkles of a tap on the bare wall, over the photo and under the buttons.</summary>
    public const int WallTap = 190;
}
