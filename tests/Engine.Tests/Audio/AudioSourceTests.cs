/*
 * Checks how an AudioSource keeps its playing state by frame time and what it tells the audio
 * device. The constructor registers DoorOpen with a length of 0.5 s and the character sounds with
 * 1 s, so the tests can count frames to a clip's end. Two tests install a RecordingDevice as the
 * world's service before they play anything, and compare its whole list of calls.
 */
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Keeps each call as text in the order of arrival, so one comparison covers the order, the
    /// arguments and the absence of further calls.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        public void Play(AudioClip clip, bool loop, float volume, int voice) => Calls.Add($"play {clip.Name} loop={loop} v={volume} #{voice}");
        public void Stop(int voice) => Calls.Add($"stop #{voice}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume} #{voice}");
        public void SetPaused(bool paused) => Calls.Add(paused ? "hold all" : "go on");
    }

    private readonly HeadlessWorld _game = HeadlessWorld.Create();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        HeadlessAudio.RegisterClip(_game.World, "Sound/Other/DoorOpen", 0.5f);
        // Covers the paths below this prefix, which is why MuveCharacter and Hand can be loaded
        // without being registered one by one.
        HeadlessAudio.RegisterFolder(_game.World, "Sound/Character/", 1f);
        _source = new SceneObject("effects").AddComponent<AudioSource>();
    }

    public void Dispose() => _game.Dispose();

    private AudioClip Clip(string path) => Resources.Load<AudioClip>(path);

    [Fact]
    public void A_clip_plays_for_its_length_of_frame_time_from_the_frame_after_it_starts()
    {
        _source.Clip = Clip("Sound/Other/DoorOpen");
        Assert.Equal("DoorOpen", _source.Clip.Name);
        _source.Play();
        Assert.True(_source.IsPlaying);
        // Three frames make 0.375 s, short of the clip's 0.5, and the fourth reaches it. Steps of
        // 0.125 add up exactly in binary, so the end falls on that very frame.
        _game.Run(3, 0.125f);
        Assert.True(_source.IsPlaying);
        _game.Step(0.125f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_playing_again_restarts_it()
    {
        _source.Clip = Clip("Sound/Character/MuveCharacter");
        _source.Loop = true;
        _source.Play();
        // Five seconds, five times the clip's length, so only looping can keep it playing.
        _game.Run(50, 0.1f);
        Assert.True(_source.IsPlaying);
        _source.Play();
        Assert.Equal(0f, _source.Time);
        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_taking_the_clip_away_or_deactivating_stops()
    {
        _source.Play();
        Assert.False(_source.IsPlaying);

        _source.Clip = Clip("Sound/Character/Hand");
        _source.Play();
        _source.Clip = null;
        Assert.False(_source.IsPlaying);

        _source.Clip = Clip("Sound/Character/Hand");
        _source.Play();
        _source.SceneObject.SetActive(false);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void The_device_hears_each_play_stop_and_volume_on_the_sources_own_voice()
    {
        var device = new RecordingDevice();
        _game.World.SetService<IAudioDevice>(device);
        var other = new SceneObject("music").AddComponent<AudioSource>();
        Assert.NotEqual(_source.Voice, other.Voice);

        _source.Clip = Clip("Sound/Other/DoorOpen");
        // Set before Play, the volume reaches the device as part of the play call; the change to
        // 0.25 during playback is a call of its own.
        _source.Volume = 0.5f;
        _source.Play();
        _source.Volume = 0.25f;
        _game.Run(4, 0.125f); // runs out: the device is told too
        _source.Stop(); // already stopped: nothing more

        var v = _source.Voice;
        Assert.Equal([$"play DoorOpen loop=False v=0.5 #{v}", $"volume 0.25 #{v}", $"stop #{v}"], device.Calls);
    }

    [Fact]
    public void In_the_background_sound_is_held_where_it_was_and_goes_on_from_there_when_the_app_is_back()
    {
        var device = new RecordingDevice();
        _game.World.SetService<IAudioDevice>(device);
        _source.Clip = Clip("Sound/Other/DoorOpen"); // 0.5 s
        _source.Play();
        _game.Run(2, 0.125f);

        _game.Loop.SetInBackground(true);
        // Forty frames pass, yet the clip stays at 2 * 0.125 = 0.25 s and still counts as playing.
        _game.Run(40, 0.1f); // four seconds away
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time);

        _game.Loop.SetInBackground(false);
        // Goes on from 0.25 to 0.375, and the next frame reaches 0.5 and ends the clip.
        _game.Step(0.125f);
        Assert.True(_source.IsPlaying);
        _game.Step(0.125f);
        Assert.False(_source.IsPlaying);
        var v = _source.Voice;
        // The pause goes to the device as a whole, once each way, with no stop or second play for
        // the voice.
        Assert.Equal([$"play DoorOpen loop=False v=1 #{v}", "hold all", "go on", $"stop #{v}"], device.Calls);
    }
}
