using System.Numerics;
using Salon.Bench.Desktop;
using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>
/// The play before the measured frames, and what its busy moments cost frame by frame (our code:
/// step and draw submission): the switch to the manicure table, the switch back and the walk-in.
/// </summary>
internal sealed record ScriptFigures(int Frames, int WalkInFrames, long WalkInBytes, FrameTimes ToTable, FrameTimes ToLobby, FrameTimes WalkIn);

/// <summary>
/// Plays the lobby the way a child does before the measured frames: the first clients sit down, the
/// one in the chair is picked, the manicure table comes, the home button brings the lobby back and
/// the next client walks in through the door to the free seat.
/// </summary>
internal static class LobbyScript
{
    public const float FrameTime = 1f / 60f;
    private const int MaxWaitFrames = 20 * 60;

    public static ScriptFigures PlayThroughWalkIn(WindowedGame game)
    {
        var frames = 0;
        void Run(int count) { for (var i = 0; i < count; i++) { game.Frame(FrameTime); frames++; } }
        void RunUntil(Func<bool> done, string what, FrameTimes? times = null)
        {
            for (var i = 0; i < MaxWaitFrames && !done(); i++)
            {
                var ms = game.Frame(FrameTime);
                times?.Add(ms);
                frames++;
            }
            if (!done()) throw new InvalidOperationException($"lobby script: {what} did not happen within {MaxWaitFrames} frames");
        }

        Run(1); // the game manager starts everything in the scene's first frame
        var manager = C_GameMananger.mc_this;
        var lobby = manager.a_level[0];
        var manicure = manager.a_level[1];
        var characters = manager.c_characterController;
        RunUntil(() => manager.c_usedLevel == lobby && C_UI.mc_this.m_clik, "the lobby's entrance");
        Run(60);

        // From the tap on the client until the table's gate opens: the lobby's exit, the fader, the table's entrance.
        var toTable = new FrameTimes();
        var picked = characters.c_character[characters.l_usedCharacter[1]];
        frames += Tap(game, picked.Transform.TransformPoint(new Vector3(0, 1.6f, 0)), toTable);
        var home = manager.c_ui.c_button[ButtonSlot.Home]!;
        RunUntil(() => manager.c_usedLevel == manicure && C_UI.mc_this.m_clik && home.mc_collider!.Enabled, "the manicure table's entrance", toTable);
        Run(30);

        var toLobby = new FrameTimes();
        frames += Tap(game, home.Transform.Position, toLobby);
        var walker = characters.c_character[characters.l_usedCharacter[2]];
        RunUntil(() => manager.c_usedLevel == lobby && walker.e_enumAnimation == E_CharacterState.walkSide, "the start of the walk-in", toLobby);

        // The walk-in, from its first step to the client standing at seat 2.
        var walkIn = new FrameTimes();
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (!(walker.mc_collider!.Enabled && walker.Transform.LocalPosition == characters.m_posCharacter[2]))
        {
            if (walkIn.Count == MaxWaitFrames) throw new InvalidOperationException($"lobby script: the walk-in to seat 2 did not end within {MaxWaitFrames} frames");
            walkIn.Add(game.Frame(FrameTime));
        }
        var walkInBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frames += walkIn.Count;
        Run(120);
        return new ScriptFigures(frames, walkIn.Count, walkInBytes, toTable, toLobby, walkIn);
    }

    /// <summary>The screen point, in game pixels from the bottom-left, over a world point.</summary>
    public static Vector2 ScreenOf(WindowedGame game, Vector3 world)
    {
        var p = game.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static int Tap(WindowedGame game, Vector3 world, FrameTimes times)
    {
        game.Pointer.Press(ScreenOf(game, world));
        times.Add(game.Frame(FrameTime));
        game.Pointer.Release();
        times.Add(game.Frame(FrameTime));
        return 2;
    }
}
