namespace Salon.Engine;

/// <summary>
/// The sound output, a world service. Each audio source owns one voice; playing on a voice replaces
/// what it played. The device only makes sound: whether a source is playing is decided by frame time,
/// so game logic is the same with or without a device.
/// </summary>
public interface IAudioDevice
{
    void Play(AudioClip clip, bool loop, float volume, int voice);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Holds every voice where it is (true) or lets them all go on from there (false). A clip started while held waits at its start.</summary>
    void SetPaused(bool paused);
}
