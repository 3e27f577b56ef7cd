namespace Salon.SoundSynth.Clips;

/// <summary>
/// Two effects the game plays one after the other on the same source, and the soonest the second is
/// asked for after the first. The effect source drops a request while it still plays, so the first
/// clip must be over by then or the second is never heard.
/// </summary>
public sealed record ClipSequence(string First, string Then, double Seconds, string When)
{
    /// <summary>
    /// Room for one frame at 30 frames a second: a routine that counts a step counts the frame it
    /// starts in, while a source's clock starts on the next frame.
    /// </summary>
    public const double FrameHeadroom = 1.0 / 30;

    /// <summary>The longest the first clip may last.</summary>
    public double LongestFirst => Seconds - FrameHeadroom;
}

/// <summary>
/// The game's known sequences of effects, with the intervals its code waits between them. Change an
/// interval here when the game's timing changes; the clip tests and <c>--analyse</c> check against it.
/// </summary>
public static class ClipSequences
{
    // The intervals follow the game's motion speeds: a step routine at speed s lasts 1/s seconds.
    private const double ButtonPress = 1.0 / 3;   // a button's squeeze, at speed 3, before its action
    private const double DoorToBell = 1.0 / 3;    // the bell's first swing, at speed 3
    private const double BellToClose = 0.7 + 1.25 - DoorToBell; // door pause, then the walk in at speed 0.8
    private const double ButtonGap = 0.1;         // buttons pop in one after another
    private const double ToolStripGap = 0.2;      // a tool closes the strips it does not use, then opens its own
    private const double QuickTap = 0.1;          // an instrument's pick-up turn, at speed 10
    private const double FlyBack = 1.0 / 3;       // an instrument's flight back to the panel, at speed 3
    private const double RubAway = 0.8;           // rubbing a full problem away
    private const double PhotoFrame = 1.0;        // the photo frame's entrance

    public static IReadOnlyList<ClipSequence> All { get; } =
    [
        new("Sound/Other/DoorOpen", "Sound/Other/DoorBell", DoorToBell, "the door opens and its bell swings"),
        new("Sound/Other/DoorBell", "Sound/Other/DoorClose", BellToClose, "the client walks in and the door closes"),
        new("Sound/Other/ButtonActiv", "Sound/Other/ButtonActiv", ButtonGap, "buttons pop in one after another"),
        new("Sound/Other/Button", "Sound/Other/PanelActiv", ButtonPress, "a tool button opens its strips"),
        new("Sound/Other/ButtonDone", "Sound/Other/PanelActiv", ButtonPress, "done opens the tattoo strip"),
        new("Sound/Other/ButtonHome", "Sound/Other/ButtonActiv", ButtonPress, "home hides the table's buttons"),
        new("Sound/Other/PanelActiv", "Sound/Other/PanelActiv", ToolStripGap, "a tool closes the other strips, then opens its own"),
        new("Sound/Other/PanelActiv", "Sound/Other/Particle", ToolStripGap, "the sticker strip opens, then the sticker lands with a sparkle"),
        new("Sound/Other/TakeItem", "Sound/Other/DropItem", QuickTap, "a quick tap on an instrument"),
        new("Sound/Other/DropItem", "Sound/Other/TakeItem", FlyBack, "the instrument is back on the panel and picked up again"),
        new("Sound/Other/DropItem", "Sound/Other/PanelActiv", FlyBack, "the last problem is gone and the instrument panel closes"),
        new("Sound/Other/Particle", "Sound/Other/Particle", RubAway, "the next problem is rubbed away"),
        new("Sound/Other/ChoiseNail", "Sound/Other/ChoiseNail", ButtonPress, "the next nail shape is tapped"),
        new("Sound/Other/Photo", "Sound/Other/ButtonActiv", PhotoFrame, "the photo frame settles and its buttons pop in"),
        new("Sound/Other/Button", "Sound/Other/Undo", ButtonPress, "the undo button takes a step back"),
        new("Sound/Other/Undo", "Sound/Other/PanelActiv", ToolStripGap, "an undo brings back a tool's strips"),
    ];
}
