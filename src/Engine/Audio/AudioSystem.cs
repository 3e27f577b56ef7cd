namespace Salon.Engine;

/// <summary>
/// The audio clock: at the start of each frame (before the updates) it advances every playing source by
/// the frame time, so a clip started during a frame's updates counts from the next frame on. While the
/// app is in the background the clock stands still and the device holds every voice, so all sound
/// goes on from where it was when the app comes back.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IWorldSystem<AudioSystem>
{
    public const int FrameOrder = -90;

    private readonly World _world;
    private readonly List<AudioSource> _playing = new();
    private int _lastVoice;

    private AudioSystem(World world) => _world = world;

    public static AudioSystem Create(World world) => new(world);

    public int Order => FrameOrder;

    /// <summary>True while the sound is held with the app in the background.</summary>
    public bool Paused { get; private set; }

    /// <summary>Holds (true) or resumes (false) all sound: the sources' clocks and the device's voices.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        _world.TryGetService<IAudioDevice>()?.SetPaused(paused);
    }

    public void BeforeUpdate(float deltaTime)
    {
        if (Paused) return;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!source.IsDestroyed && source.Advance(deltaTime)) continue;
            _playing[i] = _playing[^1];
            _playing.RemoveAt(_playing.Count - 1);
        }
    }

    public void AfterUpdate(float deltaTime) { }

    internal int NextVoice() => ++_lastVoice;

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }
}
