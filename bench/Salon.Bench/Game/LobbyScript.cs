using System.Numerics;
using Salon.Engine;

namespace Salon.Bench.Game;

/// <summary>The play before the measured frames, and what the client's walk-in cost on the way.</summary>
internal readonly record struct ScriptFigures(int Frames, int WalkInFrames, long WalkInBytes, double WalkInWorstMs);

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
        void RunUntil(Func<bool> done, string what)
        {
            for (var i = 0; i < MaxWaitFrames && !done(); i++) { game.Frame(FrameTime); frames++; }
            if (!done()) throw new InvalidOperationException($"lobby script: {what} did not happen within {MaxWaitFrames} frames");
        }

        Run(1); // the game manager starts everything in the scene's first frame
        var manager = C_GameMananger.mc_this;
        var lobby = manager.a_level[0];
        var manicure = manager.a_level[1];
        var characters = manager.c_characterController;
        RunUntil(() => manager.c_usedLevel == lobby && C_UI.mc_this.m_clik, "the lobby's entrance");
        Run(60);

        var picked = characters.c_character[characters.l_usedCharacter[1]];
        frames += Tap(game, picked.Transform.TransformPoint(new Vector3(0, 1.6f, 0)));
        var home = manager.c_ui.c_button[5]!;
        RunUntil(() => manager.c_usedLevel == manicure && C_UI.mc_this.m_clik && home.mc_collider!.Enabled, "the manicure table's entrance");
        Run(30);

        frames += Tap(game, home.Transform.Position);
        var walker = characters.c_character[characters.l_usedCharacter[2]];
        RunUntil(() => manager.c_usedLevel == lobby && walker.e_enumAnimation == E_CharacterState.walkSide, "the start of the walk-in");

        // The walk-in, from its first step to the client standing at seat 2.
        var walkInFrames = 0;
        var worstMs = 0.0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (!(walker.mc_collider!.Enabled && walker.Transform.LocalPosition == characters.m_posCharacter[2]))
        {
            if (walkInFrames == MaxWaitFrames) throw new InvalidOperationException($"lobby script: the walk-in to seat 2 did not end within {MaxWaitFrames} frames");
            worstMs = Math.Max(worstMs, game.Frame(FrameTime));
            walkInFrames++;
        }
        var walkInBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frames += walkInFrames;
        Run(120);
        return new ScriptFigures(frames, walkInFrames, walkInBytes, worstMs);
    }

    /// <summary>The screen point, in game pixels from the bottom-left, over a world point.</summary>
    public static Vector2 ScreenOf(WindowedGame game, Vector3 world)
    {
        var p = game.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static int Tap(WindowedGame game, Vector3 world)
    {
        game.Pointer.Press(ScreenOf(game, world));
        game.Frame(FrameTime);
        game.Pointer.Release();
        game.Frame(FrameTime);
        return 2;
    }
}
