using System.Globalization;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Settings;

/// <summary>
/// What a grown-up sets in the parents' corner, kept in the settings file under these keys and read
/// again at every start. A value of the wrong kind or out of its range falls back to its default with
/// one warning (the file keeps it until the corner writes the setting anew).
/// </summary>
public sealed class ParentSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string PlayLimitKey = "PlayLimitMinutes";
    public const string PlayDayKey = "PlayDay";
    public const string PlayedKey = "PlayedSeconds";
    public const string HideQuitKey = "HideQuitButton";
    public const string FullScreenKey = "StartFullScreen";

    /// <summary>The play-time limits a grown-up can choose, in minutes; 0 is no limit.</summary>
    public static readonly int[] PlayLimits = { 0, 10, 20, 30, 45, 60 };
    public const int MaxVolume = 100;
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>Music and effects volume, 0 to <see cref="MaxVolume"/> per cent.</summary>
    public int MusicVolume = MaxVolume;
    public int EffectsVolume = MaxVolume;
    /// <summary>Minutes of play a day, one of <see cref="PlayLimits"/>; 0 is no limit.</summary>
    public int PlayLimitMinutes;
    /// <summary>The day <see cref="PlayedSeconds"/> counts for, <see cref="DayFormat"/>; empty before any play.</summary>
    public string PlayDay = "";
    public float PlayedSeconds;
    public bool HideQuitButton;
    public bool StartFullScreen;

    /// <summary>Reads every setting from <paramref name="store"/>; each bad value is named in one warning and its default kept.</summary>
    public static ParentSettings Read(SettingsStore store, Logger log)
    {
        var s = new ParentSettings();
        s.MusicVolume = Int(store, log, MusicVolumeKey, s.MusicVolume, v => v is >= 0 and <= MaxVolume, "a whole number from 0 to 100");
        s.EffectsVolume = Int(store, log, EffectsVolumeKey, s.EffectsVolume, v => v is >= 0 and <= MaxVolume, "a whole number from 0 to 100");
        s.PlayLimitMinutes = Int(store, log, PlayLimitKey, 0, v => Array.IndexOf(PlayLimits, v) >= 0, "0 (no limit), 10, 20, 30, 45 or 60");
        s.HideQuitButton = Int(store, log, HideQuitKey, 0, v => v is 0 or 1, "0 or 1") == 1;
        s.StartFullScreen = Int(store, log, FullScreenKey, 0, v => v is 0 or 1, "0 or 1") == 1;
        s.PlayDay = Text(store, log, PlayDayKey, "", v => DateOnly.TryParseExact(v, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _),
            "a day written as 2026-03-07");
        s.PlayedSeconds = Float(store, log, PlayedKey, 0f, v => v >= 0f && float.IsFinite(v), "seconds, 0 or more");
        return s;
    }

    /// <summary>Puts every setting into <paramref name="store"/> (which a save then writes).</summary>
    public void Write(SettingsStore store)
    {
        store.SetInt(MusicVolumeKey, MusicVolume);
        store.SetInt(EffectsVolumeKey, EffectsVolume);
        store.SetInt(PlayLimitKey, PlayLimitMinutes);
        store.SetInt(HideQuitKey, HideQuitButton ? 1 : 0);
        store.SetInt(FullScreenKey, StartFullScreen ? 1 : 0);
        WritePlayTime(store);
    }

    /// <summary>Only the play time of the day, which changes while the child plays.</summary>
    public void WritePlayTime(SettingsStore store)
    {
        store.SetString(PlayDayKey, PlayDay);
        store.SetFloat(PlayedKey, PlayedSeconds);
    }

    private static int Int(SettingsStore store, Logger log, string key, int fallback, Func<int, bool> valid, string expected)
    {
        if (!store.HasKey(key)) return fallback;
        if (store.TryGetInt(key, out var value) && valid(value)) return value;
        return Bad(log, key, store, fallback, expected);
    }

    private static float Float(SettingsStore store, Logger log, string key, float fallback, Func<float, bool> valid, string expected)
    {
        if (!store.HasKey(key)) return fallback;
        if (store.TryGetFloat(key, out var value) && valid(value)) return value;
        return Bad(log, key, store, fallback, expected);
    }

    private static string Text(SettingsStore store, Logger log, string key, string fallback, Func<string, bool> valid, string expected)
    {
        if (!store.HasKey(key)) return fallback;
        if (store.TryGetString(key, out var value) && valid(value)) return value;
        return Bad(log, key, store, fallback, expected);
    }

    private static T Bad<T>(Logger log, string key, SettingsStore store, T fallback, string expected)
    {
        var kept = fallback is string { Length: 0 } ? "none" : Convert.ToString(fallback, CultureInfo.InvariantCulture);
        log.Warning($"setting \"{key}\" holds {Describe(store, key)}, not {expected}; using {kept} instead");
        return fallback;
    }

    private static string Describe(SettingsStore store, string key) =>
        store.TryGetInt(key, out var i) ? $"the number {i}"
        : store.TryGetFloat(key, out var f) ? $"the number {f.ToString(CultureInfo.InvariantCulture)}"
        : $"the text \"{LogValue.Of(store.GetString(key))}\"";
}
