using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

/// <summary>The lobby waiting untouched: a lower rate after a while, a still picture after a longer one, awake again at a touch.</summary>
public class LobbyRestTests
{
    [Fact]
    public void An_untouched_lobby_slows_then_holds_still_and_a_touch_wakes_it_in_its_own_frame()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        var pacing = game.World.GetSystem<Pacing>();
        game.Run(5, 0.1f); // the gate opens 0.4 s in; the quiet seconds count from then
        game.Run(290, 0.1f);
        Assert.Equal(Pace.Full, pacing.Pace);
        game.Run(20, 0.1f);
        Assert.Equal(Pace.Ambient, pacing.Pace);
        Assert.NotEqual(Drawn(game), Drawn(game, afterFrames: 1)); // the cars, clouds and clients go on

        game.Run(1500, 0.1f);
        Assert.Equal(Pace.Still, pacing.Pace);
        Assert.False(C_Help.mc_this.SceneObject.ActiveSelf, "the hint hand stayed out in the still lobby");
        var still = Drawn(game);
        game.Run(600, 0.1f);
        Assert.Equal(still, Drawn(game));

        var floor = new Vector2(Screen.Width / 2f, 20);
        game.Headless.Input.Down(0, floor);
        game.Step(0.1f);
        Assert.Equal(Pace.Full, pacing.Pace);
        Assert.NotEqual(still, Drawn(game)); // moving again in the frame the touch came in
        game.Headless.Input.Up(0, floor);
        game.Run(100, 0.1f);
        Assert.Equal(Pace.Full, pacing.Pace);
    }

    [Fact]
    public void With_the_quit_question_open_the_lobby_slows_but_never_holds_still()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        game.Run(10, 0.1f); // the quit button pops in last
        game.Tap(game.UI.c_button[ButtonSlot.Quit]!.Transform.Position, 0.1f);
        game.Run(5, 0.1f);
        Assert.True(game.World.GetSystem<ModalLayer>().IsOpen, "the quit question did not open");
        game.Run(2400, 0.1f);
        Assert.Equal(Pace.Ambient, game.World.GetSystem<Pacing>().Pace);
    }

    [Fact]
    public void A_keyboard_press_counts_as_a_touch()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        game.Run(300, 0.1f);
        game.Headless.Input.PressKey(Key.Space);
        game.Run(100, 0.1f);
        Assert.Equal(Pace.Full, game.World.GetSystem<Pacing>().Pace);
        game.Run(220, 0.1f);
        Assert.Equal(Pace.Ambient, game.World.GetSystem<Pacing>().Pace);
    }

    /// <summary>Where every drawn sprite is and what it shows, after <paramref name="afterFrames"/> more frames.</summary>
    private static string Drawn(LobbyWorld game, int afterFrames = 0)
    {
        game.Run(afterFrames, 0.1f);
        var list = game.World.GetSystem<RenderList>();
        list.Prepare();
        var text = new System.Text.StringBuilder();
        foreach (var renderer in list.Entries)
            if (renderer is SpriteRenderer { Sprite: { } sprite } sprites)
                text.Append(sprite.Name).Append(sprites.LocalToWorld).Append(sprites.Color).Append(';');
        return text.ToString();
    }
}
