using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Soak;

/// <summary>What one seed's soak came to.</summary>
/// <param name="TexturesLeft">live textures once the seed's world ended, less those before it was made: none, when it leaves nothing behind for the next seed</param>
internal sealed record SoakReport(int Seed, int Frames, int Visits, int Switches, int Paintings, int Photos, int Galleries, string? Breach, int BreachFrame, IReadOnlyList<SoakSample> Samples, int TexturesLeft = 0)
{
    public override string ToString() => Breach is null
        ? $"seed {Seed}: {Frames} frames, {Visits} visits ({Paintings} nails painted, {Photos} photos, the photo gallery opened {Galleries} times), {Switches} level switches, no breach"
        : $"seed {Seed}: breach at frame {BreachFrame}: {Breach} ({Visits} visits, {Switches} level switches before it)";
}

/// <summary>The whole game (the real lobby and table) played headlessly by a <see cref="Monkey"/> at a fixed frame time, watched by a <see cref="SoakWatch"/>.</summary>
internal static class MonkeySoak
{
    public const float FrameTime = 1f / 60f;

    public static SoakReport Run(int seed, int frames)
    {
        var textures = Texture2D.LiveCount;
        var report = Play(seed, frames, textures);
        return report with { TexturesLeft = Texture2D.LiveCount - textures };
    }

    private static SoakReport Play(int seed, int frames, int texturesBefore)
    {
        using var headless = HeadlessWorld.Create(seed: seed);
        var manager = TestGame.Load(headless, buildLobby: null, GameWorld.ClipLength);
        using var watch = new SoakWatch(headless.World, manager, texturesBefore);
        var monkey = new Monkey(headless, seed);
        var frame = 0;
        // The game scene starts in its first frame; the monkey's hands come after it.
        try
        {
            for (; frame < frames && watch.Breach is null; frame++)
            {
                if (frame > 0) monkey.Act();
                headless.Step(FrameTime);
                watch.AfterFrame(frame + 1, FrameTime);
            }
        }
        catch (Exception e)
        {
            watch.Fail($"exception: {e}");
        }
        return new SoakReport(seed, frame, watch.Visits, watch.Switches, watch.Paintings, watch.Photos, watch.Galleries, watch.Breach, watch.BreachFrame, watch.Samples);
    }
}
