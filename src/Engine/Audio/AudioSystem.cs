namespace Salon.Engine;

/// <summary>
/// The audio clock: at the start of each frame (before the updates) it advances every playing source by
/// the frame time, so a clip started during a frame's updates counts from the next frame on.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IWorldSystem<AudioSystem>
{
    public const int FrameOrder = -90;

    private readonly List<AudioSource> _playing = new();
    private int _lastVoice;

    private AudioSystem() { }

    public static AudioSystem Create(World world) => new();

    public int Order => FrameOrder;

    public void BeforeUpdate(float deltaTime)
    {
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
