using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

/// <summary>
/// A child on the keyboard: ten minutes of random keys, in bursts and calmer spells, each held for a
/// moment (up to two thirds of a second) and often several at once, with the quit question on the screen (the child taps the quit button again whenever it has
/// gone). Tab reaches Yes and Return lands on it many times, yet the game never quits.
/// </summary>
public class KeyMashTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ten_minutes_of_random_keys_on_the_quit_question_never_quit(int seed)
    {
        using var game = LobbyWorld.Start(frameTime: Frame, seed: seed);
        game.Run(60, Frame);
        var input = game.Headless.Input;
        var random = new Random(seed);
        var keys = Enum.GetValues<Key>();
        var releaseAt = new Dictionary<Key, int>();
        var returnOnYes = 0;
        var framesOnYes = 0;
        var quitButton = game.UI.c_button[ButtonSlot.Quit]!;
        var spacing = 4;

        for (var frame = 0; frame < 10 * 60 * 60; frame++)
        {
            var quit = QuitQuestion(game);
            if (quit is null && game.UI.m_clik && random.Next(30) == 0) game.Tap(quitButton.Transform.Position, Frame);

            // Bursts and calmer spells: a new key every 2 to 15 frames, each staying down a moment, so keys often overlap.
            if (frame % 60 == 0) spacing = random.Next(2, 16);
            if (random.Next(spacing) == 0)
            {
                var key = keys[random.Next(keys.Length)];
                if (!releaseAt.ContainsKey(key))
                {
                    input.HoldKey(key);
                    releaseAt[key] = frame + random.Next(1, 40);
                    if (key == Key.Enter && quit?.Focused?.Name == "Button Yes") returnOnYes++;
                }
            }
            foreach (var (key, at) in releaseAt.ToArray())
            {
                if (at > frame) continue;
                input.ReleaseKey(key);
                releaseAt.Remove(key);
            }
            if (quit?.Focused?.Name == "Button Yes") framesOnYes++;
            game.Step(Frame);
            Assert.False(game.World.Platform.QuitRequested, $"seed {seed}: the game quit at frame {frame}");
        }

        // The mashing did reach the dangerous place: Yes had the focus, and Return went down there.
        Assert.True(framesOnYes > 1000, $"Yes had the focus for only {framesOnYes} frames");
        Assert.True(returnOnYes > 20, $"Return went down on Yes only {returnOnYes} times");
    }

    private static DesktopDialog? QuitQuestion(LobbyWorld game) =>
        game.World.GetSystem<ModalLayer>().Roots.FirstOrDefault(r => !r.IsDestroyed && r.Name == "QuitDialog")?.GetComponent<DesktopDialog>();
}
