/*
 * Checks how SettingsStore keeps typed values in memory and in a JSON file, and what it does when
 * that file cannot be used. Most tests open a store on a path in a temporary folder, set values,
 * call Save and then Flush, and open a second store on the same path to see what reached the disk.
 * The shared logger's Recent list shows whether a problem was reported once or not at all. LayOut
 * prepares the unreadable files, and Dispose removes the folder after each test.
 */
using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;

namespace Salon.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance per test, so each gets its own folder name. Nothing
    /// creates the folder here: tests that need it beforehand do so themselves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salon-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new(new LoggerOptions { WriteToConsole = false });

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        _log.Dispose();
        // A test that works in memory or only opens a missing file may leave no folder to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_save_and_reopen_in_a_created_folder()
    {
        var path = Path.Combine(_folder, "deeper", "settings.json");
        var store = SettingsStore.Open(path, _log);
        store.SetInt("Sound", 1);
        store.SetInt("Min", int.MinValue);
        store.SetFloat("Volume", 0.1f);
        // JSON has no number for NaN or infinity, so these two values need a form of their own in
        // the file.
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        store.SetString("Name", "Zoë \"the\" giraffe\n");
        store.SetString("Empty", "");
        store.Save();
        // The file is looked at only after Flush; Save alone is not taken to mean that the data is
        // on disk.
        store.Flush();

        var reopened = SettingsStore.Open(path, _log);
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Far"));
        Assert.Equal("Zoë \"the\" giraffe\n", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Empty(_log.Recent);
        // No temporary file may remain beside the settings once the save is finished.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_key_holds_one_type_and_other_types_read_as_the_default()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("k", 7);
        Assert.Equal(7, store.GetInt("k"));
        // The int 7 is not converted to a float: a read of another type gets the caller's default.
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("none", store.GetString("k", "none"));

        // Setting another type replaces the int, so the key never answers to both.
        store.SetString("k", "text");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal("", store.GetString("k"));
        // Deleting an absent key is not an error.
        store.DeleteKey("never there");
    }

    [Fact]
    public void Missing_file_gives_defaults_without_a_warning()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        Assert.False(store.HasKey("Sound"));
        Assert.Equal(1, store.GetInt("Sound", 1));
        Assert.Empty(_log.Recent);
    }

    /// <summary>
    /// Each reason is a fragment of the warning. 3000000000 is above the largest int, 2147483647,
    /// and 1e60 is far above the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("{ \"Sound\": { \"int\": 1 }", "invalid JSON")]
    [InlineData("[1, 2]", "the top level is an array")]
    [InlineData("{ \"Sound\": 1 }", "key \"Sound\" holds a number")]
    [InlineData("{ \"Sound\": { } }", "key \"Sound\" holds no value")]
    [InlineData("{ \"Sound\": { \"int\": 1, \"float\": 2 } }", "key \"Sound\" holds more than one value")]
    [InlineData("{ \"Sound\": { \"int\": 1.5 } }", "key \"Sound\": 1.5 is not a valid int")]
    [InlineData("{ \"Sound\": { \"int\": 3000000000 } }", "key \"Sound\": 3000000000 is not a valid int")]
    [InlineData("{ \"Volume\": { \"float\": 1e60 } }", "key \"Volume\": 1e60 is not a valid float")]
    [InlineData("{ \"Name\": { \"string\": 5 } }", "key \"Name\": 5 is not a valid string")]
    [InlineData("{ \"On\": { \"bool\": true } }", "key \"On\" has unknown value kind \"bool\"")]
    public void Corrupt_file_gives_defaults_one_warning_and_is_kept_aside(string content, string reason)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsPath, content);
        // An older copy already holds the name, so the move has to replace it; the last read of
        // that file expects the new bad content.
        File.WriteAllText(SettingsPath + ".corrupt", "an older bad copy");

        var store = SettingsStore.Open(SettingsPath, _log);
        store.SetInt("Sound", 0);
        store.Save();
        store.Flush();

        // The default of 5 differs from the saved 0, so a lost value cannot pass for a kept one.
        Assert.Equal(0, store.GetInt("Sound", 5));
        var warning = Assert.Single(_log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"settings file {SettingsPath} is corrupt (", warning.Message);
        Assert.Contains(reason, warning.Message);
        Assert.EndsWith($"The file was moved to {SettingsPath}.corrupt.", warning.Message);
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".corrupt"));
        Assert.Equal(0, SettingsStore.Open(SettingsPath, _log).GetInt("Sound", 5));
    }

    /// <summary>Every way the file can be unreadable; each row lays it out at the path and says what kept copy to expect.</summary>
    public static TheoryData<string> UnreadableForms()
    {
        var forms = new TheoryData<string>
        {
            "invalid UTF-8 inside a string", "invalid UTF-8 in a key", "binary garbage", "an escaped half character pair",
            "bad JSON", "a wrong type", "cut short", "far too large", "a folder in its place", "locked by another program",
        };
        if (!Environment.IsPrivilegedProcess) forms.Add("no permission to read"); // root reads every file
        return forms;
    }

    /// <summary>
    /// The platform mark is needed because LayOut sets a Unix file mode, which .NET does not
    /// support on Windows.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableForms)), System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Every_unreadable_form_is_kept_as_corrupt_with_one_warning_and_the_game_gets_defaults(string form)
    {
        Directory.CreateDirectory(_folder);
        // Keeps the returned handle open to the end of the test, so the file is still locked while
        // the store opens it. For the other forms it is null, which using accepts.
        using var holder = LayOut(form);

        var store = SettingsStore.Open(SettingsPath, _log);

        Assert.False(store.HasKey("Sound"));
        var warning = Assert.Single(_log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"settings file {SettingsPath} ", warning.Message);
        Assert.EndsWith($"The file was moved to {SettingsPath}.corrupt.", warning.Message);
        // In the folder case the kept copy is a directory, which File.Exists does not see.
        Assert.True(File.Exists(SettingsPath + ".corrupt") || Directory.Exists(SettingsPath + ".corrupt"), "the bad copy is kept");
        Assert.False(Path.Exists(SettingsPath));

        store.SetInt("Sound", 0);
        store.Save();
        store.Flush();
        Assert.Equal(0, SettingsStore.Open(SettingsPath, _log).GetInt("Sound", 5));
        // Still the one warning: saving and reopening after the move add none, as the path now
        // holds a good file.
        Assert.Single(_log.Recent);
    }

    /// <summary>
    /// Puts one named form at the settings path. The caller owns the result and must dispose it;
    /// only the locked form returns one.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private IDisposable? LayOut(string form)
    {
        // Writes raw bytes, since going through a string would replace the invalid sequences the
        // test needs.
        void Bytes(params byte[][] parts) => File.WriteAllBytes(SettingsPath, parts.SelectMany(p => p).ToArray());
        byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);
        switch (form)
        {
            // 0xFF and 0xFE never occur in UTF-8.
            case "invalid UTF-8 inside a string": Bytes(Text("{\"Sound\":{\"int\":\""), [0xFF, 0xFE], Text("\"}}")); break;
            // 0xC3 opens a two-byte character, but 0x28 is no continuation byte.
            case "invalid UTF-8 in a key": Bytes(Text("{\""), [0xC3, 0x28], Text("\":{\"int\":1}}")); break;
            case "binary garbage": Bytes([0x00, 0x9F, 0x92, 0x96, 0x01]); break;
            // The file holds the escape itself, so its bytes are good UTF-8; only decoding the
            // string meets half a surrogate pair.
            case "an escaped half character pair": File.WriteAllText(SettingsPath, "{\"Name\":{\"string\":\"\\uD800\"}}"); break;
            case "bad JSON": File.WriteAllText(SettingsPath, "{ Sound: 1 }"); break;
            case "a wrong type": File.WriteAllText(SettingsPath, "{\"Sound\":{\"int\":\"on\"}}"); break;
            case "cut short": File.WriteAllText(SettingsPath, "{\"Sound\":{\"int\":1"); break;
            case "far too large":
                // The text alone is as long as the limit, so the JSON around it takes the file
                // over.
                File.WriteAllText(SettingsPath, "{\"Sound\":{\"string\":\"" + new string('x', SettingsStore.MaxFileBytes) + "\"}}");
                break;
            case "a folder in its place":
                // The folder has something in it, and the older copy at the target is a file, so a
                // directory has to take a file's place.
                Directory.CreateDirectory(Path.Combine(SettingsPath, "inside"));
                File.WriteAllText(SettingsPath + ".corrupt", "an older bad copy");
                break;
            case "locked by another program":
                File.WriteAllText(SettingsPath, "{}");
                return new FileStream(SettingsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            case "no permission to read":
                File.WriteAllText(SettingsPath, "{}");
                File.SetUnixFileMode(SettingsPath, UnixFileMode.None);
                break;
            // A form listed in UnreadableForms without a case here fails instead of testing
            // nothing.
            default: throw new ArgumentException(form);
        }
        return null;
    }

    [Fact]
    public void Save_into_an_unwritable_folder_warns_once_and_keeps_the_values()
    {
        Directory.CreateDirectory(_folder);
        // A file stands where the settings folder would have to be, so saving fails for any user,
        // whatever the permissions.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "settings.json");
        var store = SettingsStore.Open(path, _log);
        store.SetInt("Sound", 1);
        store.Save();
        store.Flush();
        store.SetInt("Sound", 0);

        // The second save fails like the first, yet the log below still holds a single warning.
        store.Save();

        store.Flush();

        Assert.Equal(0, store.GetInt("Sound", 1));
        var warning = Assert.Single(_log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"settings not saved to {path}: ", warning.Message);
        Assert.EndsWith("the values stay in memory", warning.Message);
    }

    [Fact]
    public void Save_replaces_the_previous_file_and_leaves_no_temporary_file()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        store.SetInt("Sound", 1);
        store.SetString("Old", "x");
        store.Save();
        // Deleted between two saves, so the key must be gone from the file: a save replaces old
        // content and does not merge with it.
        store.DeleteKey("Old");
        store.SetInt("Sound", 0);
        store.Save();
        store.Flush();

        var reopened = SettingsStore.Open(SettingsPath, _log);
        Assert.Equal(0, reopened.GetInt("Sound", 1));
        Assert.False(reopened.HasKey("Old"));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Saves_in_quick_succession_end_with_the_newest_values_on_disk()
    {
        var store = SettingsStore.Open(SettingsPath, _log);
        for (var i = 1; i <= 200; i++)
        {
            store.SetInt("Count", i);
            // No Flush inside the loop, so saves may overlap; an older one finishing last would
            // leave a count below 200.
            store.Save();
        }
        store.Flush();

        Assert.Equal(200, SettingsStore.Open(SettingsPath, _log).GetInt("Count"));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        Assert.Empty(_log.Recent);
    }
}
