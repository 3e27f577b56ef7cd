using Raylib_cs;
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each voice plays one clip at a time: a clip that does not loop
/// plays as a sound (an alias of the clip's samples, so several voices can play one clip at once),
/// a looping clip streams as music. A clip longer than <see cref="StreamOnlySeconds"/> (the tunes)
/// is never held whole in memory, where the device's format takes several times its file's size: it
/// always streams from its file, looped or not. The device opens on another thread once the first
/// screen has been shown (which plays no sound), or sooner when a clip is loaded, so nothing waits for
/// it but the loading of clips. With no sound device there is one warning and then silence: every
/// raylib audio call is skipped, while the clips still report their true lengths, so the game's timing
/// is the same either way.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const float StreamOnlySeconds = 10f;

    private readonly Logger _log;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Voice> _streaming = new();
    private readonly List<ClipSamples> _clips = new();
    private readonly Task<bool> _opening;
    private bool _disposed;
    private bool _paused;
    private bool _openingReported;
    /// <summary>1 once the opening has been started (a task given already running counts).</summary>
    private int _openStarted;

    private RaylibAudioDevice(Logger log, Task<bool> opening)
    {
        _log = log;
        _opening = opening;
        _openStarted = opening.Status == TaskStatus.Created ? 0 : 1;
        ReportSilence();
    }

    /// <summary>True once a sound device is open; false while it is still opening (a sound asked for then is skipped) and when there is none.</summary>
    public bool Available => _opening.IsCompletedSuccessfully && _opening.Result;

    /// <summary>Opens raylib's sound device; true when it is ready. Any thread, once, before <see cref="Opening"/>.</summary>
    public static bool InitDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>The device that <paramref name="opening"/> (<see cref="InitDevice"/> on another thread) opens, not waited for.</summary>
    public static RaylibAudioDevice Opening(Task<bool> opening, Logger log) => new(log, opening);

    /// <summary>The device, not opened until <see cref="Open"/> is called or a clip is loaded.</summary>
    public static RaylibAudioDevice OpenedLater(Logger log) => new(log, new Task<bool>(InitDevice));

    /// <summary>Starts opening the device on another thread, unless that has begun already.</summary>
    public void Open()
    {
        if (Interlocked.Exchange(ref _openStarted, 1) == 0) _opening.Start();
    }

    /// <summary>Once the opening has ended: a warning when it found no device.</summary>
    private void ReportSilence()
    {
        if (_openingReported || !_opening.IsCompleted) return;
        _openingReported = true;
        if (!Available) _log.Warning("audio: no sound device could be opened; the game runs silent");
    }

    private void WaitForOpening()
    {
        Open();
        try { _opening.Wait(); }
        catch (AggregateException) { } // no device: silence
    }

    /// <summary>Loads a WAV file as a clip named <paramref name="name"/>; any thread. Throws naming the file when it is not readable.</summary>
    public AudioClip LoadClip(string file, string name)
    {
        if (!File.Exists(file)) throw new FileNotFoundException($"sound file '{file}' not found", file);
        WavHeader.Read(file); // the native reader trusts the header; a bad one must not reach it
        WaitForOpening(); // whether the samples go to the device depends on it
        var wave = Raylib.LoadWave(file);
        unsafe
        {
            if (wave.Data == null || wave.SampleCount == 0 || wave.SampleRate == 0)
            {
                if (wave.Data != null) Raylib.UnloadWave(wave);
                throw new InvalidDataException($"sound file '{file}' is not a readable WAV file");
            }
        }
        var length = (float)wave.SampleCount / wave.SampleRate; // SampleCount counts frames (one sample per channel)
        var samples = new ClipSamples(file);
        if (Available && length <= StreamOnlySeconds)
        {
            samples.Sound = Raylib.LoadSoundFromWave(wave);
            samples.HasSound = true;
            lock (_clips) _clips.Add(samples);
        }
        Raylib.UnloadWave(wave);
        return new AudioClip(name, length, samples);
    }

    public void Play(AudioClip clip, bool loop, float volume, int voice)
    {
        if (!Available || clip.NativeHandle is not ClipSamples samples) return;
        var v = VoiceOf(voice);
        StopVoice(v);
        if (loop || !samples.HasSound) PlayStream(v, samples, volume, loop);
        else PlaySound(v, samples, volume);
        if (_paused) Hold(v);
    }

    public void Stop(int voice)
    {
        if (Available && _voices.TryGetValue(voice, out var v)) StopVoice(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Available || !_voices.TryGetValue(voice, out var v)) return;
        if (v.StreamPlaying) Raylib.SetMusicVolume(v.Stream, volume);
        if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (!Available) return;
        foreach (var v in _voices.Values)
        {
            if (paused) Hold(v);
            else if (v.Held) Release(v);
        }
    }

    /// <summary>Whether the clip's samples are held whole in the device's memory (a short clip on an open device).</summary>
    internal static bool HoldsWhole(AudioClip clip) => clip.NativeHandle is ClipSamples { HasSound: true };

    /// <summary>Whether the voice is playing a stream from a file.</summary>
    internal bool IsStreaming(int voice) => _voices.TryGetValue(voice, out var v) && v.StreamPlaying;

    /// <summary>Main thread, once a frame: feeds the streams.</summary>
    public void Update()
    {
        ReportSilence();
        for (var i = 0; i < _streaming.Count; i++) Raylib.UpdateMusicStream(_streaming[i].Stream);
    }

    /// <summary>Closes the device; safe to call more than once (the world disposes its services too).</summary>
    public void Dispose()
    {
        if (Volatile.Read(ref _openStarted) == 0) return; // never opened: nothing to close
        WaitForOpening(); // a device still opening is closed too
        if (!Available || _disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values)
        {
            StopVoice(v);
            if (v.HasAlias) Raylib.UnloadSoundAlias(v.Alias);
            if (v.HasStream) Raylib.UnloadMusicStream(v.Stream);
        }
        _voices.Clear();
        lock (_clips)
        {
            foreach (var c in _clips) if (c.HasSound) Raylib.UnloadSound(c.Sound);
            _clips.Clear();
        }
        Raylib.CloseAudioDevice();
    }

    private Voice VoiceOf(int id)
    {
        if (!_voices.TryGetValue(id, out var v))
        {
            v = new Voice();
            _voices[id] = v;
        }
        return v;
    }

    private void PlaySound(Voice v, ClipSamples samples, float volume)
    {
        if (!samples.HasSound) return;
        if (!ReferenceEquals(v.AliasOf, samples))
        {
            if (v.HasAlias) Raylib.UnloadSoundAlias(v.Alias);
            v.Alias = Raylib.LoadSoundAlias(samples.Sound);
            v.HasAlias = true;
            v.AliasOf = samples;
        }
        Raylib.SetSoundVolume(v.Alias, volume);
        Raylib.PlaySound(v.Alias);
    }

    private void PlayStream(Voice v, ClipSamples samples, float volume, bool loop)
    {
        if (!ReferenceEquals(v.StreamOf, samples))
        {
            if (v.HasStream) Raylib.UnloadMusicStream(v.Stream);
            v.Stream = Raylib.LoadMusicStream(samples.File);
            v.HasStream = Raylib.IsMusicValid(v.Stream);
            v.StreamOf = v.HasStream ? samples : null;
            if (!v.HasStream)
            {
                _log.Warning($"audio: '{samples.File}' cannot be streamed; its loop stays silent");
                return;
            }
        }
        v.Stream.Looping = loop;
        Raylib.SetMusicVolume(v.Stream, volume);
        Raylib.PlayMusicStream(v.Stream);
        v.StreamPlaying = true;
        _streaming.Add(v);
    }

    /// <summary>Pauses what the voice plays; only a voice that was playing is marked, so a resume never starts a sound that had ended.</summary>
    private static void Hold(Voice v)
    {
        if (v.StreamPlaying) Raylib.PauseMusicStream(v.Stream);
        else if (v.HasAlias && Raylib.IsSoundPlaying(v.Alias)) Raylib.PauseSound(v.Alias);
        else return;
        v.Held = true;
    }

    private static void Release(Voice v)
    {
        v.Held = false;
        if (v.StreamPlaying) Raylib.ResumeMusicStream(v.Stream);
        else if (v.HasAlias) Raylib.ResumeSound(v.Alias);
    }

    private void StopVoice(Voice v)
    {
        v.Held = false;
        if (v.HasAlias) Raylib.StopSound(v.Alias);
        if (v.StreamPlaying)
        {
            Raylib.StopMusicStream(v.Stream);
            v.StreamPlaying = false;
            _streaming.Remove(v);
        }
    }

    /// <summary>A clip's samples on the device (none for a clip that only streams); the file is kept for streaming it.</summary>
    private sealed class ClipSamples(string file)
    {
        public readonly string File = file;
        public Sound Sound;
        public bool HasSound;
    }

    private sealed class Voice
    {
        public Sound Alias;
        public bool HasAlias;
        public ClipSamples? AliasOf;
        public Music Stream;
        public bool HasStream;
        public bool StreamPlaying;
        public ClipSamples? StreamOf;
        /// <summary>Paused by <see cref="SetPaused"/>, to go on when the sound is let go.</summary>
        public bool Held;
    }
}
