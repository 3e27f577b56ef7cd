namespace Salon.Engine.Headless;

/// <summary>An audio device that makes no sound, for headless runs.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    public void Play(AudioClip clip, bool loop, float volume, int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPaused(bool paused) { }
}
