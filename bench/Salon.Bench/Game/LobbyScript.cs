using System.Numerics;
using Salon.Bench.Desktop;
using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>One visit's busy moments, frame by frame, and the bytes its walk-in allocated.</summary>
internal sealed record VisitMoments(MomentTimes ToTable, MomentTimes ToLobby, MomentTimes WalkIn, long WalkInBytes);

/// <summary>The play before the measured frames: two visits, the first one meeting everything for the first time, the second warm.</summary>
internal sealed record ScriptFigures(int Frames, VisitMoments First, VisitMoments Second);

/// <summary>
/// Plays the lobby the way a child does before the measured frames: the first clients sit down, the
/// one in the chair is picked, the manicure table comes, the home button brings the lobby back and
/// the next client walks in through the door to the free seat; and all that once more.
/// </summary>
internal static class LobbyScript
{
    public const float FrameTime = 1f / 60f;
    private const int MaxWaitFrames = 20 * 60;

    public static ScriptFigures PlayThroughWalkIn(WindowedGame game)
    {
        var frames = 0;
        EnterLobby(game, ref frames);
        var first = Visit(game, ref frames);
        var second = Visit(game, ref frames);
        return new ScriptFigures(frames, first, second);
    }

    /// <summary>From the game scene's first frame until the lobby takes touches, and a second more.</summary>
    public static void EnterLobby(WindowedGame game, ref int frames)
    {
        Run(game, 1, ref frames); // the game manager starts everything in the scene's first frame
        var manager = C_GameMananger.mc_this;
        RunUntil(game, () => manager.c_usedLevel == manager.a_level[0] && C_UI.mc_this.m_clik, "the lobby's entrance", ref frames);
        Run(game, 60, ref frames);
    }

    /// <summary>
    /// The client in the chair picked, the table's entrance, its home button, the lobby's return and
    /// the next client's walk-in to the free seat; then two seconds of the lobby.
    /// </summary>
    public static VisitMoments Visit(WindowedGame game, ref int frames)
    {
        var manager = C_GameMananger.mc_this;
        var lobby = manager.a_level[0];
        var manicure = manager.a_level[1];
        var characters = manager.c_characterController;

        // From the tap on the client until the table's gate opens: the lobby's exit, the fader, the table's entrance.
        var toTable = new MomentTimes();
        var picked = characters.c_character[characters.l_usedCharacter[1]];
        frames += Tap(game, picked.Transform.TransformPoint(new Vector3(0, 1.6f, 0)), toTable);
        var home = manager.c_ui.c_button[ButtonSlot.Home]!;
        RunUntil(game, () => manager.c_usedLevel == manicure && C_UI.mc_this.m_clik && home.mc_collider!.Enabled, "the manicure table's entrance", ref frames, toTable);
        Run(game, 30, ref frames);

        var toLobby = new MomentTimes();
        frames += Tap(game, home.Transform.Position, toLobby);
        var walker = characters.c_character[characters.l_usedCharacter[2]];
        RunUntil(game, () => manager.c_usedLevel == lobby && walker.e_enumAnimation == E_CharacterState.walkSide, "the start of the walk-in", ref frames, toLobby);

        // The walk-in, from its first step to the client standing at seat 2.
        var walkIn = new MomentTimes();
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (!(walker.mc_collider!.Enabled && walker.Transform.LocalPosition == characters.m_posCharacter[2]))
        {
            if (walkIn.Ours.Count == MaxWaitFrames) throw new InvalidOperationException($"lobby script: the walk-in to seat 2 did not end within {MaxWaitFrames} frames");
            walkIn.Add(game.TimedFrame(FrameTime));
        }
        var walkInBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frames += walkIn.Ours.Count;
        Run(game, 120, ref frames);
        return new VisitMoments(toTable, toLobby, walkIn, walkInBytes);
    }

    private static void Run(WindowedGame game, int count, ref int frames)
    {
        for (var i = 0; i < count; i++) game.Frame(FrameTime);
        frames += count;
    }

    private static void RunUntil(WindowedGame game, Func<bool> done, string what, ref int frames, MomentTimes? times = null)
    {
        for (var i = 0; i < MaxWaitFrames && !done(); i++)
        {
            var frame = game.TimedFrame(FrameTime);
            times?.Add(frame);
            frames++;
        }
        if (!done()) throw new InvalidOperationException($"lobby script: {what} did not happen within {MaxWaitFrames} frames");
    }

    /// <summary>The screen point, in game pixels from the bottom-left, over a world point.</summary>
    public static Vector2 ScreenOf(WindowedGame game, Vector3 world)
    {
        var p = game.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static int Tap(WindowedGame game, Vector3 world, MomentTimes times)
    {
        game.Pointer.Press(ScreenOf(game, world));
        times.Add(game.TimedFrame(FrameTime));
        game.Pointer.Release();
        times.Add(game.TimedFrame(FrameTime));
        return 2;
    }
}
