namespace Salon.Engine;

/// <summary>
/// Plays one clip at a time on its own voice. <see cref="IsPlaying"/> follows the clip's length in frame
/// time: a clip started in a frame plays through the following frames until their frame times add up
/// to its length; a looping clip plays until stopped. Changing the clip, or deactivating the source,
/// stops it; a source without a clip never plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops; a clip already playing keeps the flag it started with.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) Device?.SetVolume(Voice, _volume);
        }
    }

    /// <summary>Plays the clip from the start each time the source becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Seconds of frame time since the clip started (growing past the length for looping clips).</summary>
    public float Time { get; private set; }
    public int Voice { get; private set; }

    internal bool PlayingLoop { get; private set; }

    private IAudioDevice? Device => World.TryGetService<IAudioDevice>();

    /// <summary>Starts the clip from the beginning, replacing what the source was playing.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Stop();
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"audio source '{Name}' cannot play '{_clip.Name}': it is not active");
            return;
        }
        var system = World.GetSystem<AudioSystem>();
        if (IsPlaying) Device?.Stop(Voice);
        Time = 0;
        IsPlaying = true;
        PlayingLoop = Loop;
        system.Track(this);
        Device?.Play(_clip, PlayingLoop, _volume, Voice);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Device?.Stop(Voice);
    }

    /// <summary>Advances the clock; false once a clip that does not loop has run out.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsPlaying) return false;
        Time += deltaTime;
        if (PlayingLoop || _clip is null || Time < _clip.Length) return true;
        Stop();
        return false;
    }

    protected override void OnCreate() => Voice = World.GetSystem<AudioSystem>().NextVoice();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();
}
