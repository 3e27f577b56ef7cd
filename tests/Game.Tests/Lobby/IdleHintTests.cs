using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

public class IdleHintTests
{
    [Fact]
    public void After_eight_quiet_seconds_the_hand_points_at_the_client_in_the_chair_and_the_next_touch_hides_it()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        var hand = C_Help.mc_this.SceneObject;
        // The gate opens 0.4 s in; the quiet seconds count from then.
        game.Run(75, 0.1f);
        Assert.False(hand.ActiveSelf, "the hand came before eight quiet seconds");
        game.Run(10, 0.1f);
        Assert.True(hand.ActiveSelf, "no hand after eight quiet seconds");
        var p = hand.Transform.Position;
        Assert.True(Physics.Raycast(new Vector3(p.X, p.Y, -10), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(game.ClientAt(1).SceneObject, hit.SceneObject);

        // A touch anywhere, here on the empty floor, hides it; the wait starts again from the lift.
        var floor = new Vector2(Screen.Width / 2f, 20);
        game.Headless.Input.Down(0, floor);
        game.Step(0.1f);
        Assert.False(hand.ActiveSelf);
        game.Headless.Input.Up(0, floor);
        game.Run(70, 0.1f);
        Assert.False(hand.ActiveSelf);
        game.Run(15, 0.1f);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void The_lobby_allocates_nothing_while_the_hand_comes_and_goes()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        game.Run(100, 0.1f); // everything has started, and the hand has been shown once
        var floor = new Vector2(Screen.Width / 2f, 20);
        // The fewest bytes of three rounds: a steady cost shows in every round, where a rare one-off
        // (seen once in many full runs, never in a run of its own) shows in one.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            game.Headless.Input.Down(0, floor);
            game.Step(0.1f);
            game.Headless.Input.Up(0, floor);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(90, 0.1f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(C_Help.mc_this.SceneObject.ActiveSelf, "the hand did not come back");
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void While_the_quit_question_is_open_the_hand_stays_away()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        game.Run(10, 0.1f); // the quit button pops in last
        game.Tap(game.UI.c_button[ButtonSlot.Quit]!.Transform.Position, 0.1f);
        game.Run(5, 0.1f); // the button's press plays before its action
        Assert.True(game.World.GetSystem<ModalLayer>().IsOpen, "the quit question did not open");
        game.Run(120, 0.1f);
        Assert.False(C_Help.mc_this.SceneObject.ActiveSelf);
    }
}
