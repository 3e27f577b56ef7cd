/*
 * Checks how WAV files become clips on the sound device: in the background through a SoundLoader,
 * on demand through a ResourceRegistry the loader registers with, or directly through LoadClip.
 * The tests write their own silent files with Wav, and Patched spoils single header fields of a
 * good one, so lengths and faults are known beforehand. RaylibAudioDevice.Opening takes a task
 * whose result says whether a device opened; where a test hands it false, no sound hardware is
 * needed. The SoundFact and SoundTheory tests pass the result of InitDevice instead and play on
 * the real device.
 */
using Salon.Engine;
using Salon.Engine.Desktop.Audio;
using Salon.Engine.Diagnostics;
using Salon.Desktop.Tests.EndToEnd;

namespace Salon.Desktop.Tests.Audio;

public class SoundLoaderTests
{
    /// <summary>
    /// Format tags of the WAV header. Extensible says only that the real format stands further on,
    /// in the sub-format GUID, which is why Pcm and Float also serve as subFormat.
    /// </summary>
    private const ushort Pcm = 1, Float = 3, Extensible = 0xFFFE;

    /// <summary>
    /// A WAV file of silence, mono 16-bit PCM unless asked otherwise. An extensible <paramref name="tag"/>
    /// with a <paramref name="subFormat"/> has the full 40-byte header; without one, only the plain 16 bytes.
    /// </summary>
    private static byte[] Wav(int sampleRate, int samples, int channels = 1, int bits = 16, ushort tag = Pcm, ushort? subFormat = null)
    {
        // One frame is a sample for every channel: 16-bit stereo gives 2 * 16 / 8 = 4 bytes. The
        // samples parameter counts frames, so the length in seconds is samples / sampleRate
        // whatever the channels.
        var frame = channels * bits / 8;
        var fmt = subFormat is null ? 16 : 40;
        using var data = new MemoryStream();
        using var w = new BinaryWriter(data);
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 8 for the fmt chunk's head, 8 for
        // the data chunk's head, then both bodies. For 100 samples of mono 16-bit that is 20 + 16
        // + 200 = 236, in a file of 244 bytes.
        w.Write("RIFF"u8); w.Write(20 + fmt + samples * frame); w.Write("WAVE"u8);
        // BinaryWriter chooses the width from the argument's type, so the casts to short matter:
        // without them those fields would take 4 bytes and shift all that follows.
        w.Write("fmt "u8); w.Write(fmt); w.Write(tag); w.Write((short)channels); w.Write(sampleRate); w.Write(sampleRate * frame); w.Write((short)frame); w.Write((short)bits);
        if (subFormat is { } sub)
        {
            // The extension's size, 22, counts what comes after it: 2 bytes of valid bits, 4 of
            // speakers and 16 of GUID. With the size field itself that is 24 more bytes, which
            // makes 16 into 40.
            w.Write((short)22); w.Write((short)bits); w.Write(channels == 1 ? 4 : 3); // valid bits, and the speakers: front centre, or front left and right
            // The sub-format fills the GUID's first field, and ToByteArray writes that field
            // little-endian as the header needs: Pcm becomes 01 00 00 00.
            w.Write(new Guid($"{sub:x8}-0000-0010-8000-00aa00389b71").ToByteArray());
        }
        w.Write("data"u8); w.Write(samples * frame); w.Write(new byte[samples * frame]);
        // The writer is flushed before the stream is copied, so that nothing it still buffers is
        // missing from the array.
        w.Flush();
        return data.ToArray();
    }

    [Fact]
    public void Nothing_waits_for_a_device_still_opening_but_the_clips_which_load_once_it_has_opened()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("Sound/Other/Button.wav"), Wav(22050, 2205));
        var log = new Logger(new LoggerOptions { WriteToConsole = false });
        // The test holds the opening in its own hands: until SetResult is called, the device
        // counts as still opening.
        var opening = new TaskCompletionSource<bool>();
        using var device = RaylibAudioDevice.Opening(opening.Task, log);
        using var loader = new SoundLoader(device, dir.Path);

        // These calls must return while the opening is pending; if one of them waited for it, the
        // test would hang here, since SetResult comes later on this same thread.
        loader.Start();
        device.SetPaused(true);
        device.Update();
        // Gives the worker time to load the clip too early, if it were going to; Done must still
        // be 0 afterwards.
        Thread.Sleep(200);
        Assert.False(device.Available);
        Assert.Equal(0, loader.Done);
        Assert.DoesNotContain(log.Recent, e => e.Message.Contains("no sound device"));

        opening.SetResult(false); // no device after all: silence, said once
        // The wait has a limit, so a worker that never finishes fails the assertion below instead
        // of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!loader.IsComplete && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // Updates twice, because the single warning asserted below must not be repeated with each
        // update.
        device.Update();
        device.Update();

        Assert.True(loader.IsComplete && loader.Failures.Count == 0);
        Assert.Single(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no sound device could be opened"));
    }

    [Fact]
    public void A_device_opened_later_is_not_opened_until_a_clip_needs_it_and_one_never_opened_closes_at_once()
    {
        var log = new Logger(new LoggerOptions { WriteToConsole = false });
        var never = RaylibAudioDevice.OpenedLater(log);
        never.Update();
        Assert.False(never.Available);
        // Dispose runs on another thread so that the wait can give up: Wait returns false after 10
        // seconds, and the test fails with the message.
        Assert.True(Task.Run(never.Dispose).Wait(TimeSpan.FromSeconds(10)), "a device never opened must close without waiting for an opening");
        // Must be checked before the second device is made, which writes to the same log.
        Assert.Empty(log.Recent); // nothing was tried, so no silence is reported

        using var dir = new TempFolder();
        var clickFile = dir.File("click.wav");
        File.WriteAllBytes(clickFile, Wav(22050, 2205));
        using var device = RaylibAudioDevice.OpenedLater(log);
        var click = device.LoadClip(clickFile, "click"); // a clip's samples go to the device: this opens it
        device.Update();

        // 2205 samples at 22050 a second are 0.1 s; the length is known whether or not a device
        // could be opened.
        Assert.Equal(0.1f, click.Length, 3);
        // Either outcome is accepted, as the machine may have no sound device. What must hold is
        // that the opening had ended, one way or the other, by the time the clip was loaded.
        Assert.True(device.Available || log.Recent.Any(e => e.Message.Contains("no sound device could be opened")), "the device's opening had not ended when the clip was loaded");
    }

    [Fact]
    public void Loads_every_clip_in_the_background_serves_them_by_path_and_names_the_file_that_failed()
    {
        using var dir = new TempFolder();
        // 11025 samples at 22050 Hz last 0.5 s and 88200 at 44100 Hz last 2 s, the lengths
        // asserted at the end; two different rates show that each file's own rate is used.
        File.WriteAllBytes(dir.File("Sound/Other/Button.wav"), Wav(22050, 11025));
        File.WriteAllBytes(dir.File("Sound/Music/Lobby.wav"), Wav(44100, 88200));
        var broken = dir.File("Sound/Other/Broken.wav", "not a wave");
        using var device = RaylibAudioDevice.Opening(Task.FromResult(false), new Logger(new LoggerOptions { WriteToConsole = false }));
        using var loader = new SoundLoader(device, dir.Path);
        var registry = new ResourceRegistry();
        loader.RegisterWith(registry);

        loader.Start();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!loader.IsComplete && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.True(loader.IsComplete);
        // The broken file counts towards the total and does not keep the loader from completing;
        // it only adds an entry to Failures.
        Assert.Equal(3, loader.Total);
        var failure = Assert.Single(loader.Failures);
        Assert.Contains(broken, failure);
        // Clips are asked for by their path below the assets folder without the extension, and the
        // clip's name is the last part of it.
        var button = registry.Load<AudioClip>("Sound/Other/Button");
        Assert.Equal(("Button", 0.5f), (button.Name, button.Length));
        Assert.Equal(2f, registry.Load<AudioClip>("Sound/Music/Lobby").Length);
        Assert.Equal("Sound/Other/Missing", Assert.Throws<MissingResourceException>(() => registry.Load<AudioClip>("Sound/Other/Missing")).ResourcePath);
    }

    [SoundFact]
    public void A_tune_is_never_held_whole_in_memory_and_streams_even_when_played_once()
    {
        using var dir = new TempFolder();
        var tuneFile = dir.File("tune.wav");
        // One second longer than StreamOnlySeconds, so the clip lies past the limit even if that
        // constant changes.
        File.WriteAllBytes(tuneFile, Wav(22050, (int)(22050 * (RaylibAudioDevice.StreamOnlySeconds + 1))));
        var clickFile = dir.File("click.wav");
        File.WriteAllBytes(clickFile, Wav(22050, 2205));
        using var device = RaylibAudioDevice.Opening(Task.FromResult(RaylibAudioDevice.InitDevice()), new Logger(new LoggerOptions { WriteToConsole = false }));
        Assert.True(device.Available, "the sound device did not open");

        var tune = device.LoadClip(tuneFile, "tune");
        var click = device.LoadClip(clickFile, "click");
        // Neither is looped, so the length alone makes the tune stream; the two voices let
        // IsStreaming be asked for each.
        device.Play(tune, loop: false, volume: 1f, voice: 1);
        device.Play(click, loop: false, volume: 1f, voice: 2);

        Assert.Equal(RaylibAudioDevice.StreamOnlySeconds + 1, tune.Length, 3);
        Assert.False(RaylibAudioDevice.HoldsWhole(tune));
        Assert.True(RaylibAudioDevice.HoldsWhole(click));
        Assert.True(device.IsStreaming(1), "the tune plays from its file");
        Assert.False(device.IsStreaming(2), "the click plays from memory");
    }

    [Fact]
    public void A_clip_asked_for_before_the_worker_starts_is_loaded_at_once()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("Sound/Other/Bell.wav"), Wav(8000, 4000));
        using var device = RaylibAudioDevice.Opening(Task.FromResult(false), new Logger(new LoggerOptions { WriteToConsole = false }));
        using var loader = new SoundLoader(device, dir.Path);
        var registry = new ResourceRegistry();
        loader.RegisterWith(registry);

        // Start is never called, so no worker can have loaded the clip: the registry's request
        // must load it itself. 4000 samples at 8000 Hz are 0.5 s.
        Assert.Equal(0.5f, registry.Load<AudioClip>("Sound/Other/Bell").Length);
    }

    /// <summary>Damaged forms of a good file, each with what the refusal must say; none may reach the native reader.</summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "data size 0xFFFFFFF0", "its \"data\" chunk claims 4294967280 bytes but only 200 follow" },
        { "garbage", "it has no RIFF/WAVE header" },
        { "cut inside the format", "its \"fmt \" chunk claims 16 bytes but only 6 follow" },
        { "cut inside the samples", "its \"data\" chunk claims 200 bytes but only 100 follow" },
        { "empty", "it is empty" },
        { "0 channels", "it holds 0 channels (1 or 2 can be played)" },
        { "6 channels", "it holds 6 channels (1 or 2 can be played)" },
        { "64-bit PCM", "it holds 64-bit PCM samples (8-, 16-, 24- or 32-bit PCM or 32-bit float can be played)" },
        { "64-bit float", "it holds 64-bit float samples" },
        { "extensible in 16 bytes", "its extensible \"fmt \" chunk is 16 bytes long, too short to say what its samples are (40 are needed)" },
        { "extensible of another kind", "its extensible header's samples are of sub-format 00000002-0000-0010-8000-00aa00389b71, not PCM or float" },
        { "0 rate", "its sample rate is 0 Hz" },
        { "no samples", "it holds no samples" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_wav_file_is_refused_by_its_header_naming_the_file_and_the_fault(string damage, string why)
    {
        using var dir = new TempFolder();
        var good = Wav(22050, 100); // 44 bytes of header, 200 of samples
        // Offsets into the plain 44-byte header: channels at 22, rate at 24, data size at 40. The
        // format's body starts at 20, so a cut at 26 leaves 6 of its 16 bytes, and a cut at 144
        // leaves 100 of the 200 sample bytes. The channel patch is 2 bytes wide, because 4 would
        // also turn the rate of 22050 into 0.
        var bytes = damage switch
        {
            "data size 0xFFFFFFF0" => Patched(good, 40, 0xFFFFFFF0),
            "garbage" => "this is not a sound at all, only text"u8.ToArray(),
            "cut inside the format" => good[..26],
            "cut inside the samples" => good[..144],
            "empty" => [],
            "0 channels" => Patched(good, 22, 0, bytes: 2),
            "6 channels" => Wav(22050, 100, channels: 6),
            "64-bit PCM" => Wav(22050, 100, bits: 64),
            "64-bit float" => Wav(22050, 100, bits: 64, tag: Float),
            "extensible in 16 bytes" => Wav(22050, 100, tag: Extensible),
            "extensible of another kind" => Wav(22050, 100, tag: Extensible, subFormat: 2), // ADPCM
            "0 rate" => Patched(good, 24, 0),
            "no samples" => Patched(good[..44], 40, 0),
            _ => throw new ArgumentException(damage),
        };
        var file = dir.File("Sound/Other/Damaged.wav");
        File.WriteAllBytes(file, bytes);
        using var device = RaylibAudioDevice.Opening(Task.FromResult(false), new Logger(new LoggerOptions { WriteToConsole = false }));

        var error = Assert.Throws<InvalidDataException>(() => device.LoadClip(file, "Damaged"));

        // Compares only the start, so a row of the table may give just the beginning of the
        // reason, as the 64-bit float row does.
        Assert.StartsWith($"sound file '{file}' is not a usable WAV file: {why}", error.Message);
    }

    /// <summary>Every kind of file the header lets through, as the device plays it: held whole, and streamed in a loop.</summary>
    public static TheoryData<string, int, int, ushort, ushort?> PlayableFormats() => new()
    {
        { "8-bit PCM, mono", 1, 8, Pcm, null },
        { "16-bit PCM, stereo", 2, 16, Pcm, null },
        { "24-bit PCM, mono", 1, 24, Pcm, null },
        { "32-bit PCM, stereo", 2, 32, Pcm, null },
        { "32-bit float, stereo", 2, 32, Float, null },
        { "extensible 16-bit PCM, stereo", 2, 16, Extensible, Pcm },
        { "extensible 32-bit float, mono", 1, 32, Extensible, Float },
    };

    [SoundTheory]
    [MemberData(nameof(PlayableFormats))]
    public void Every_kind_the_header_lets_through_plays_held_whole_and_streamed(string kind, int channels, int bits, ushort tag, ushort? subFormat)
    {
        using var dir = new TempFolder();
        var file = dir.File("clip.wav");
        File.WriteAllBytes(file, Wav(22050, 4410, channels, bits, tag, subFormat));
        using var device = RaylibAudioDevice.Opening(Task.FromResult(RaylibAudioDevice.InitDevice()), new Logger(new LoggerOptions { WriteToConsole = false }));
        Assert.True(device.Available, "the sound device did not open");

        var clip = device.LoadClip(file, "clip");
        // The same clip plays on two voices at once: voice 1 from memory, voice 2 looped and
        // therefore streamed.
        device.Play(clip, loop: false, volume: 1f, voice: 1);
        device.Play(clip, loop: true, volume: 1f, voice: 2);
        // Thirty turns of at least 10 ms outlast the clip's 0.2 s (4410 / 22050), so the looped
        // voice has to go past the end of its file and still be streaming afterwards.
        for (var i = 0; i < 30; i++)
        {
            device.Update();
            Thread.Sleep(10);
        }

        Assert.Equal(0.2f, clip.Length, 3);
        Assert.True(RaylibAudioDevice.HoldsWhole(clip), kind);
        Assert.True(device.IsStreaming(2), $"{kind}: the looped clip does not stream");
    }

    /// <summary>
    /// Writes the lowest bytes of the value little-endian at the offset: 0xFFFFFFF0 becomes F0 FF
    /// FF FF. It works on a copy and leaves the given array as it was.
    /// </summary>
    private static byte[] Patched(byte[] wav, int offset, uint value, int bytes = 4)
    {
        var copy = wav.ToArray();
        for (var i = 0; i < bytes; i++) copy[offset + i] = (byte)(value >> (8 * i));
        return copy;
    }
}
