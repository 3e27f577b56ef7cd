using Salon.Engine;
using Salon.Engine.Headless;
using Salon.Engine.Recording;
using Salon.Game.Tests.Soak;

namespace Salon.Game.Tests.Replay;

/// <summary>A session recorded while a monkey plays the whole game, played again in a new world.</summary>
public class ReplayTests
{
    /// <summary>A seed whose monkey gets to the table and back within the frames.</summary>
    private const int Seed = 6;
    private const int Frames = 9000;

    /// <summary>Runs last in every frame, as the runner's work after the step does.</summary>
    private sealed class FrameEnd(Action<World> after) : IFrameSystem
    {
        public int Order => int.MaxValue;
        public void BeforeUpdate(float deltaTime) { }
        public void AfterUpdate(float deltaTime) => after(World.Current);
    }

    private static HeadlessWorld Game(out IStateDigest digest)
    {
        var headless = HeadlessWorld.Create(seed: Seed);
        TestGame.Load(headless, buildLobby: null, GameWorld.ClipLength);
        digest = headless.World.GetService<IStateDigest>();
        return headless;
    }

    private static string Record(out List<ulong[]> digests)
    {
        using var headless = Game(out var digest);
        var text = new StringWriter();
        var recorder = new SessionRecorder(headless.Input, text, Seed, Screen.Width, Screen.Height);
        headless.World.InputSource = recorder;
        var seen = digests = new List<ulong[]>();
        headless.World.AddSystem(new FrameEnd(w =>
        {
            recorder.EndFrame(w.FrameCount, w.DeltaTime, headless.Loop.InBackground, digest);
            seen.Add(Enumerable.Range(0, digest.PartCount).Select(digest.Part).ToArray());
        }));
        var monkey = new Monkey(headless, Seed);
        headless.Step(MonkeySoak.FrameTime);
        for (var i = 1; i < Frames; i++)
        {
            monkey.Act();
            headless.Step(MonkeySoak.FrameTime);
        }
        return text.ToString();
    }

    /// <summary>Plays <paramref name="recording"/> in a new world; the first divergence, or null.</summary>
    private static string? Replay(string recording)
    {
        var replay = SessionReplay.Parse(recording, "session.rec");
        using var headless = Game(out var digest);
        headless.World.InputSource = replay;
        string? diverged = null;
        headless.World.AddSystem(new FrameEnd(w => diverged ??= replay.Compare(w.FrameCount, digest)));
        for (var frame = 1; frame <= replay.FrameCount && diverged is null; frame++)
        {
            headless.Loop.SetInBackground(replay.Frame(frame).InBackground);
            headless.Step(replay.Frame(frame).DeltaTime);
        }
        return diverged;
    }

    [Fact]
    public void A_replay_reaches_the_recorded_state_in_every_frame_and_a_changed_recording_is_reported_at_its_frame()
    {
        var recording = Record(out var digests);

        // The session went somewhere: to the table and back, so the clients' order changed.
        Assert.NotEqual(digests[0][1], digests[^1][1]);
        Assert.Null(Replay(recording));

        // An older build's recording: the nails it had at frame 5000 are not this build's.
        var lines = recording.Split('\n');
        var at = Array.FindIndex(lines, l => l.StartsWith("5000 ", StringComparison.Ordinal));
        var fields = lines[at].Split(' ');
        var parts = fields[3].Split(',');
        parts[2] = "00000000deadbeef";
        fields[3] = string.Join(',', parts);
        lines[at] = string.Join(' ', fields);
        Assert.StartsWith("the state diverged at frame 5000: nails is ", Replay(string.Join('\n', lines)));
    }

    [Fact]
    public void The_digest_follows_the_pixels_of_every_nail()
    {
        using var table = Salon.Game.Tests.Manicure.TableWorld.AtTreatment(E_Character.hippo);
        var digest = table.Game.World.GetService<IStateDigest>();
        // The blank pictures of headless tests leave a stroke no paint to show: a nail of another client is painted by hand.
        var nail = table.Nails.f_GetColorLayer(E_Character.goat, 4, 1).Texture;
        var before = digest.Part(2);
        var old = nail.GetPixel(3, 5);

        nail.SetPixel(3, 5, Color.FromHex("#3FA9F5"));
        var painted = digest.Part(2);
        nail.SetPixel(3, 5, old);

        Assert.NotEqual(before, painted);
        Assert.Equal(before, digest.Part(2));
    }

    [Theory]
    [InlineData("salon-recording 2\nseed 1\nsize 4 4\nparts\n1 0.1 - - | m0,0,---\n", "session.rec:1: not a session recording of this game")]
    [InlineData("salon-recording 1\nseed 1\nsize 4 4\nparts a\n1 0.1 - 0 | m0,0,---\n3 0.1 - 0 | m0,0,---\n", "session.rec:6: frame 3 where frame 2 was due")]
    [InlineData("salon-recording 1\nseed 1\nsize 4 4\nparts a\n1 0.1 - 0 | q1\n", "session.rec:5: \"q1\" is not a mouse (m), touch (t), key (k) or held key (h) entry")]
    [InlineData("salon-recording 1\nseed 1\nsize 4 4\nparts a\n", "session.rec:4: the recording has no frames")]
    // Size and frame time within what the command line allows: a picture the window can make, a frame of at most a second.
    [InlineData("salon-recording 1\nseed 1\nsize 20000 20000\nparts a\n1 0.1 - 0 | m0,0,---\n", "session.rec:3: size 20000x20000: each side must be 1 to 16384 pixels")]
    [InlineData("salon-recording 1\nseed 1\nsize 0 4\nparts a\n1 0.1 - 0 | m0,0,---\n", "session.rec:3: size 0x4: each side must be 1 to 16384 pixels")]
    [InlineData("salon-recording 1\nseed 1\nsize 4 4\nparts a\n1 1e30 - 0 | m0,0,---\n", "session.rec:5: frame time 1e30 must be above 0 and at most 1 second")]
    [InlineData("salon-recording 1\nseed 1\nsize 4 4\nparts a\n1 0 - 0 | m0,0,---\n", "session.rec:5: frame time 0 must be above 0 and at most 1 second")]
    [InlineData("salon-recording 1\nseed 1\nsize 4 4\nparts a\n1 NaN - 0 | m0,0,---\n", "session.rec:5: frame time \"NaN\" is not a number of seconds")]
    // Cut off inside its header, a recording has nothing to play.
    [InlineData("salon-recording 1\nseed 1\nsize 4", "session.rec:2: the recording ends early")]
    public void A_recording_this_build_cannot_read_is_refused_with_its_line(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => SessionReplay.Parse(text, "session.rec")).Message);

    [Fact]
    public void A_recording_whose_writing_stopped_inside_a_line_plays_up_to_its_last_whole_frame()
    {
        const string whole = "salon-recording 1\nseed 1\nsize 4 4\nparts a\n1 0.1 - 0 | m0,0,---\n2 0.1 - 0 | m0,0,---\n";

        var cut = SessionReplay.Parse(whole + "3 0.1 - 0 | m0,0", "session.rec");
        var complete = SessionReplay.Parse(whole, "session.rec");

        Assert.Equal((2, true), (cut.FrameCount, cut.EndsCut));
        Assert.Equal((2, false), (complete.FrameCount, complete.EndsCut));
    }
}
