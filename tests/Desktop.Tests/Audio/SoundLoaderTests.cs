using Salon.Engine;
using Salon.Engine.Desktop.Audio;
using Salon.Engine.Diagnostics;

namespace Salon.Desktop.Tests.Audio;

public class SoundLoaderTests
{
    /// <summary>A mono 16-bit PCM WAV file of silence.</summary>
    private static byte[] Wav(int sampleRate, int samples)
    {
        using var data = new MemoryStream();
        using var w = new BinaryWriter(data);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        w.Flush();
        return data.ToArray();
    }

    [Fact]
    public void Loads_every_clip_in_the_background_serves_them_by_path_and_names_the_file_that_failed()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("Sound/Other/Button.wav"), Wav(22050, 11025));
        File.WriteAllBytes(dir.File("Sound/Music/Lobby.wav"), Wav(44100, 88200));
        var broken = dir.File("Sound/Other/Broken.wav", "not a wave");
        using var device = RaylibAudioDevice.FromInit(false, new Logger(new LoggerOptions { WriteToConsole = false }));
        using var loader = new SoundLoader(device, dir.Path);
        var registry = new ResourceRegistry();
        loader.RegisterWith(registry);

        loader.Start();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!loader.IsComplete && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.True(loader.IsComplete);
        Assert.Equal(3, loader.Total);
        var failure = Assert.Single(loader.Failures);
        Assert.Contains(broken, failure);
        var button = registry.Load<AudioClip>("Sound/Other/Button");
        Assert.Equal(("Button", 0.5f), (button.Name, button.Length));
        Assert.Equal(2f, registry.Load<AudioClip>("Sound/Music/Lobby").Length);
        Assert.Throws<KeyNotFoundException>(() => registry.Load<AudioClip>("Sound/Other/Missing"));
    }

    [Fact]
    public void A_clip_asked_for_before_the_worker_starts_is_loaded_at_once()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("Sound/Other/Bell.wav"), Wav(8000, 4000));
        using var device = RaylibAudioDevice.FromInit(false, new Logger(new LoggerOptions { WriteToConsole = false }));
        using var loader = new SoundLoader(device, dir.Path);
        var registry = new ResourceRegistry();
        loader.RegisterWith(registry);

        Assert.Equal(0.5f, registry.Load<AudioClip>("Sound/Other/Bell").Length);
    }
}
