using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.EndToEnd;

/// <summary>A machine with no sound device: the game says so once and plays on, silent, to the lobby.</summary>
public class NoSoundDeviceTests
{
    [DisplayFact]
    public void Without_a_sound_device_the_game_warns_once_and_plays_to_the_lobby_silent()
    {
        using var dir = new TempFolder();
        // No sound server to reach, and an ALSA set-up with no device at all.
        var alsa = dir.File("asound.conf", "");
        var run = ProgramRun.Start([
            "--size", "180x320", "--frames", "400", "--fixed-dt", "0.05", "--seed", "3", "--data-dir", Path.Combine(dir.Path, "data"),
        ], start =>
        {
            start.Environment["PULSE_SERVER"] = $"unix:{Path.Combine(dir.Path, "no-server")}";
            start.Environment["ALSA_CONFIG_PATH"] = alsa;
            start.Environment["HOME"] = dir.Path;
        });

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("audio: no sound device could be opened; the game runs silent"));
        Assert.Contains("scene 1 'Game' loading", run.Output);
    }
}
