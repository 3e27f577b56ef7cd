using Salon.Engine.Data;

namespace Salon.Game.Tests.DataFiles;

/// <summary>
/// A value that cannot work, in any data file, stops the start's read naming the file, the field and
/// what the field must be or agree with: one case for each kind of rule a field declares.
/// </summary>
public class DataFileMessageTests
{
    private const string NameRule = "a name (not empty; no \"/\", \"\\\", \":\" or \"..\")";

    public static TheoryData<string, string, string> Mistakes => new()
    {
        // Sizes and scales, each in its range.
        { "Data/Manicure", "fingerView.travel=0", "field fingerView.travel must be between 1 and 30, found the number 0" },
        { "Data/Manicure", "hands.tattooPixels=-5", "field hands.tattooPixels must be at least 1, found the number -5" },
        { "Data/Manicure", "instrumentPanel.instruments.0.scale=0", "field instrumentPanel.instruments[0].scale must be above 0, found the number 0" },
        { "Data/Manicure", "hands.fingerBox.1=-2", "field hands.fingerBox[1] must be between 0.1 and 20, found the number -2" },
        { "Data/Manicure", "landscapeFrom=1e30", "field landscapeFrom must be between 1 and 4, found the number 1e30" },
        { "Art/Giraffe/rig", "parts.0.order=10", "field parts[0].order must be between 0 and 9, found the number 10" },
        { "Config/_KeloManager", "KeloManager.m_interstitialPeriodShow=-1", "field KeloManager.m_interstitialPeriodShow must be at least 0, found the number -1" },
        // Counts the scenes rely on, and the lists they must agree with.
        { "Data/Manicure", "nailShapePanel.buttons.2=", "field nailShapePanel.buttons must have one entry per entry of nailForms: 3 entries, found 2 entries" },
        { "Data/Manicure", "clients.9=", "field clients must have one entry per entry of clients.kinds of Data/Lobby: 10 entries, found 9 entries" },
        { "Data/Manicure", "problems=[]", "field problems must have one entry per entry of instruments of Art/Manicure/Instruments/instruments: 3 entries, found none" },
        { "Data/Manicure", "decor.tattooColours=[]", "field decor.tattooColours must have at least 1 entry, found none" },
        { "Data/Lobby", "clients.kinds.9=", "field clients.kinds must have 10 entries, found 9 entries" },
        { "Art/Manicure/Hands/cat/hand_places", "fingers.4=", "field fingers must have 5 entries, found 4 entries" },
        { "Data/TestScreens", "toasts=[]", "field toasts must have at least 1 entry, found none" },
        // Entries of lists, names from sets, values each entry has for itself.
        { "Art/Paint/strips", "start.size=5", "field start.size must be an entry of sizes, 0 to 4, found the number 5" },
        { "Data/Lobby", "interior.spotSeats.1=12", "field interior.spotSeats[1] must be an entry of clients.places, 0 to 9, found the number 12" },
        { "Data/Manicure", "clients.3.form=\"oval\"", "field clients[3].form must be one of nailForms (round, square, almond), found the text \"oval\"" },
        { "Data/UI", "buttons.slots.4.slot=3", "field buttons.slots[4].slot gives 3 again, as buttons.slots[3].slot does: each entry needs its own" },
        { "Art/Manicure/Instruments/instruments", "instruments.1.problem=0", "field instruments[1].problem gives 0 again, as instruments[0].problem does: each entry needs its own" },
        // Names are names, paths are names joined by "/", links are web addresses.
        { "Data/Manicure", "clients.0.art=\"../../../../etc\"", $"field clients[0].art must be {NameRule}, found the text \"../../../../etc\"" },
        { "Config/_KeloManager", "KeloManager.m_Apple_AppID=\"12/../34\"", $"field KeloManager.m_Apple_AppID must be {NameRule}, found the text \"12/../34\"" },
        { "Data/Lobby", "outside.sky.art=\"Art/Lobby/../../sky\"",
            "field outside.sky.art must be a resource path (names joined by \"/\"; no \"\\\", \":\" or \"..\", no empty part), found the text \"Art/Lobby/../../sky\"" },
        { "Config/_KeloExtra", "ClientDesktopSettings.m_urlRate=\"file:///etc/passwd\"",
            "field ClientDesktopSettings.m_urlRate must be a web address (http:// or https://), found the text \"file:///etc/passwd\"" },
        // A language's texts put in only what the English ones do.
        { "Data/Words/de", "gate.wait=\"Bitte {1} Minuten warten\"",
            "field gate.wait must put in only the values its English text does ({0}; other braces doubled), found the text \"Bitte {1} Minuten warten\"" },
        // Fields that must agree with one another.
        { "Data/UI", "buttons.slots.18=", "field buttons.slots lacks slot 19, the Undo button's" },
        { "Data/UI", "strips.slots.4.marks=", "field strips.slots[4] lacks its 'marks': strip 4 is a painting strip, which marks the current choice" },
        { "Art/Manicure/Photo/frame_places", "slot.2=600", "field slot must have some width and height and lie inside the frame of 600 x 760, found [50, 110, 600, 600]" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_value_that_cannot_work_stops_the_start_naming_the_file_the_field_and_what_it_must_be(string path, string edit, string expected)
    {
        var error = Assert.Throws<DataFileException>(() => StartRead.Run(path, edit));
        Assert.Equal($"{StartRead.FileOf(path)}: {expected}", error.Message);
    }
}
