using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Lobby;

/// <summary>
/// A child hammering the screen: two minutes of random taps, drags, held fingers, second fingers,
/// cancelled touches and back-key presses at uneven frame times, over the lobby, its buttons, the
/// dialogs they open and the table. Nothing may fail, no client may get lost and the game must still
/// take touches afterwards.
/// </summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_touches_for_two_minutes_break_nothing(int seed)
    {
        using var game = LobbyWorld.Start(seed: seed);
        var input = game.Headless.Input;
        var random = new Random(seed);
        var size = new Vector2(Screen.Width, Screen.Height);
        Vector2 Anywhere() => new(random.NextSingle() * size.X, random.NextSingle() * size.Y);
        var down = new Dictionary<int, Vector2>();
        A_Level? lastLevel = null;
        var switches = 0;

        for (var elapsed = 0f; elapsed < 120f;)
        {
            var roll = random.Next(100);
            var finger = roll < 90 ? 0 : 1;
            if (!down.TryGetValue(finger, out var at))
            {
                if (roll < 40) Press(finger, Anywhere());
            }
            else if (roll < 50) input.Move(finger, down[finger] = at + new Vector2(random.Next(-60, 61), random.Next(-20, 21)));
            else if (roll < 75) Lift(finger, at, cancel: false);
            else if (roll < 78) Lift(finger, at, cancel: true);
            if (random.Next(200) == 0) input.PressKey(Key.Escape); // the back key

            var frameTime = random.Next(4) == 0 ? 0.1f : 1f / random.Next(30, 121);
            game.Step(frameTime);
            elapsed += frameTime;
            if (game.Manager.c_usedLevel != lastLevel) switches++;
            lastLevel = game.Manager.c_usedLevel;
        }
        foreach (var (finger, at) in down.ToArray()) Lift(finger, at, cancel: false);
        game.Run(100, 0.1f);

        // The extras facade writes the quit dialog's "go on" answer at error level; that one is expected.
        var errors = game.World.Log.Recent
            .Where(e => e.Level == LogLevel.Error && e.Message != "pressed the button Continue")
            .Select(e => e.Message).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
        Assert.Equal(Enumerable.Range(0, 10), game.Characters.l_usedCharacter.Order());
        Assert.True(switches >= 3, $"only {switches} level switches: the touches did not reach the game");
        // Left alone, the game takes touches again, unless a dialog is waiting for its answer.
        Assert.True(game.UI.m_clik || game.World.GetSystem<ModalLayer>().IsOpen, "the input gate stayed shut");

        void Press(int finger, Vector2 p)
        {
            input.Down(finger, p);
            down[finger] = p;
        }

        void Lift(int finger, Vector2 at, bool cancel)
        {
            if (cancel) input.Cancel(finger);
            else input.Up(finger, at);
            down.Remove(finger);
        }
    }
}
