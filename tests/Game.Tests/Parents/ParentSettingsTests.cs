/*
 * Checks the round trip between ParentSettings and the world's settings store, and what Read does
 * with values it does not accept. One test writes a full set and reads it back. The other puts a
 * single bad value straight into the store, so Read meets it without Write in between.
 */
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Parents;

public class ParentSettingsTests
{
    [Fact]
    public void Settings_left_by_the_corner_are_read_again_as_they_were()
    {
        using var headless = HeadlessWorld.Create();
        var kept = new ParentSettings
        {
            MusicVolume = 30, EffectsVolume = 80, PlayLimitMinutes = 45, PlayDay = "2026-03-07", PlayedSeconds = 612.5f,
            HideQuitButton = true, StartFullScreen = true,
        };
        kept.Write(headless.World.Settings);

        var read = ParentSettings.Read(headless.World.Settings, headless.World.Log);

        Assert.Equivalent(kept, read);
        Assert.DoesNotContain(headless.World.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(ParentSettings.MusicVolumeKey, 101)]
    [InlineData(ParentSettings.EffectsVolumeKey, -1)]
    [InlineData(ParentSettings.PlayLimitKey, 15)]
    [InlineData(ParentSettings.HideQuitKey, 2)]
    [InlineData(ParentSettings.FullScreenKey, "yes")]
    [InlineData(ParentSettings.PlayDayKey, "7 March")]
    [InlineData(ParentSettings.PlayedKey, -3f)]
    [InlineData(ParentSettings.MusicVolumeKey, 0.5f)]
    public void A_bad_value_falls_back_to_its_default_with_one_warning_naming_it(string key, object value)
    {
        using var headless = HeadlessWorld.Create();
        var store = headless.World.Settings;
        // The boxed value's type picks the setter, so a key can also be given a type that does not
        // suit it: MusicVolumeKey gets the float 0.5 and FullScreenKey the text "yes".
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }

        var read = ParentSettings.Read(store, headless.World.Log);

        // Only the one key was stored, so the whole result must equal a fresh ParentSettings.
        Assert.Equivalent(new ParentSettings(), read);
        var warning = Assert.Single(headless.World.Log.Recent, e => e.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\"", warning.Message);
    }
}
